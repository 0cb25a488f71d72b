using System.Numerics;
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui.Events;

/// <summary>
/// The pointer as the event system sees it, passed to every handler. Positions are screen pixels, y up
/// (the space canvases draw in). One instance is reused for the whole game, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame: positive when turned away from the player (content moves to show what is above).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object of the top graphic under the pointer now, or null.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over, as enter and exit events reported it (also while a press is held).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press (its down handler, else its click handler); kept while held.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object of the graphic hit when the press started.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that handles dragging for the current press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False once a drag by another object took the press over; the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The position in <paramref name="rect"/>'s local space; false when it cannot be worked out.</summary>
    public bool TryGetLocalPosition(RectTransform rect, out Vector2 localPosition) => rect.ScreenPointToLocalPoint(Position, out localPosition);
}
