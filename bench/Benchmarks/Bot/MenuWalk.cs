using System.Numerics;
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;

namespace Marovelle.Benchmarks.Bot;

/// <summary>
/// Finds a level in the menu as a player does: scrolls the city list until the level's city shows, presses
/// it, scrolls the level list to the level and presses that; a list of another city is left by its back
/// button. Each call does one such step, judged on what is on screen now.
/// </summary>
public sealed class MenuWalk
{
    /// <summary>Frames a list is left to come to rest after a drag.</summary>
    private const int SettleFrames = 40;

    private readonly PlayedGame _game;
    private readonly BotPointer _pointer;
    private readonly FrameClock _clock;

    public MenuWalk(PlayedGame game, BotPointer pointer, FrameClock clock)
    {
        _game = game;
        _pointer = pointer;
        _clock = clock;
    }

    /// <summary>What the frame probe calls the frames of a drag on a menu list.</summary>
    public const string ScrollingMoment = "menu while scrolling";

    /// <summary>The first level of the design, in play order, that is open and not won yet; null when every level is won.</summary>
    public static Level? NextToPlay(LevelDesign design, User user)
    {
        for (Level? level = design.FirstLevel; level is not null; level = level.nextLevel)
        {
            if (!user.HasSucceded(level))
                return level.IsUnlockedForUser(user) ? level : null;
        }

        return null;
    }

    /// <summary>Takes one step toward pressing <paramref name="target"/>; false when nothing on screen leads there yet.</summary>
    public bool StepToward(Level target)
    {
        var levelButton = _game.FindAll<LevelChooserButton>().Find(button => button.Level == target && button.SceneObject.ActiveInHierarchy);
        if (levelButton?.GetButton() is { } pressLevel && Press(pressLevel, levelButton.SceneObject.GetComponentInParent<ScrollRect>()))
            return true;

        var back = _game.Find<LevelGroupBehavior>()._backButton;
        if (back is not null && back.Interactable && _pointer.Reaches(back.RectTransform))
        {
            // The level list stands in, but of another city, or the level is not in it.
            if (levelButton is null)
            {
                _pointer.Click(back.RectTransform);
                return true;
            }

            return false;
        }

        var cityButton = _game.FindAll<DifficultyChooserButton>().Find(button => button.Difficulty == target.difficulty);
        return cityButton?.GetButton() is { } pressCity && Press(pressCity, cityButton.SceneObject.GetComponentInParent<ScrollRect>());
    }

    /// <summary>Presses <paramref name="button"/> if it shows; otherwise scrolls its list toward it.</summary>
    private bool Press(Button button, ScrollRect? list)
    {
        if (!button.Interactable || !button.SceneObject.ActiveInHierarchy)
            return false;
        var target = button.RectTransform;
        if (_pointer.Reaches(target))
        {
            _pointer.Click(target);
            return true;
        }

        if (list?.Viewport is not { } viewport || !list.IsActiveAndEnabled)
            return false;
        var view = viewport.GetScreenBounds();
        var place = target.GetScreenBounds();
        float offset = place.Center.Y > view.YMax ? view.YMax - place.YMax : place.Center.Y < view.YMin ? view.YMin - place.YMin : 0f;
        if (offset == 0f)
            return false;
        // A finger's sweep at a time: at most most of the list's height.
        offset = Math.Clamp(offset * 1.1f, -view.Height * 0.7f, view.Height * 0.7f);
        _clock.Moment = ScrollingMoment;
        _pointer.Drag(viewport, new Vector2(0f, offset));
        _clock.Step(SettleFrames);
        _clock.Moment = null;
        return true;
    }
}
