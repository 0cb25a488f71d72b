using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Benchmarks.Bot;

/// <summary>The bot's finger: presses, moves and drags on the game's screen, and looks at what lies under a point.</summary>
public sealed class BotPointer
{
    /// <summary>Pointer moves of a drag; each frame the list follows the finger a little further.</summary>
    private const int DragSteps = 12;

    private readonly PlayedGame _game;
    private readonly FrameClock _clock;

    public BotPointer(PlayedGame game, FrameClock clock)
    {
        _game = game;
        _clock = clock;
    }

    /// <summary>The middle of what is drawn, whatever the pivot, in pointer pixels (y down).</summary>
    public Vector2 At(RectTransform target)
    {
        var middle = target.GetScreenBounds().Center;
        return new Vector2(middle.X, _game.Loop.Screen.Height - middle.Y);
    }

    /// <summary>True when a press on the middle of <paramref name="target"/> would land on it (or on something inside it).</summary>
    public bool Reaches(RectTransform target)
    {
        var middle = target.GetScreenBounds().Center;
        var hit = _game.Ui.Events.Raycast(middle)?.SceneObject;
        for (var current = hit; current is not null; current = current.Parent)
        {
            if (current == target.SceneObject)
                return true;
        }

        return false;
    }

    /// <summary>The name of what a press on the middle of <paramref name="target"/> lands on, with its parent's.</summary>
    public string TopmostAt(RectTransform target)
    {
        var hit = _game.Ui.Events.Raycast(target.GetScreenBounds().Center)?.SceneObject;
        return hit is null ? "nothing" : hit.Parent is { } parent ? parent.Name + "/" + hit.Name : hit.Name;
    }

    /// <summary>Moves over the middle of <paramref name="target"/>, presses and lets go, a frame each.</summary>
    public void Click(RectTransform target)
    {
        var point = At(target);
        _game.Input.PointerMove(point);
        _clock.Step();
        _game.Input.PointerDown(point);
        _clock.Step();
        _game.Input.PointerUp();
        _clock.Step();
    }

    /// <summary>Presses on the first tile, moves over the others one frame each, and lets go.</summary>
    public void Trace(IReadOnlyList<RectTransform> tiles)
    {
        _game.Input.PointerMove(At(tiles[0]));
        _clock.Step();
        _game.Input.PointerDown(At(tiles[0]));
        _clock.Step();
        for (int i = 1; i < tiles.Count; i++)
        {
            _game.Input.PointerMove(At(tiles[i]));
            _clock.Step();
        }

        _game.Input.PointerUp();
        _clock.Step(2);
    }

    /// <summary>Drags from the middle of <paramref name="area"/> by <paramref name="screenOffset"/> pixels (y up, as the interface counts) and lets go.</summary>
    public void Drag(RectTransform area, Vector2 screenOffset)
    {
        var start = At(area);
        var offset = new Vector2(screenOffset.X, -screenOffset.Y);
        _game.Input.PointerMove(start);
        _clock.Step();
        _game.Input.PointerDown(start);
        _clock.Step();
        for (int i = 1; i <= DragSteps; i++)
        {
            _game.Input.PointerMove(start + (offset * i / DragSteps));
            _clock.Step();
        }

        // Held still a moment, so the list does not fly on after the finger.
        _clock.Step(6);
        _game.Input.PointerUp();
        _clock.Step();
    }
}
