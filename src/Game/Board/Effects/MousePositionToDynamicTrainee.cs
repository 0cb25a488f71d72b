using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Feeds a trail with the pointer while it lies inside the window: every frame the pointer is held, or,
/// with <see cref="ifClick"/>, only in the frame the button went down. Holding stands in for the finger on
/// a touch screen, so a hovering mouse leaves no trail. Points are canvas units from its lower-left corner,
/// so the trail should cover the canvas with its pivot in that corner.
/// </summary>
public sealed class MousePositionToDynamicTrainee : Behaviour
{
    public Canvas canvas = null!;

    public UITraineeRenderer lineRenderer = null!;

    /// <summary>Add a point only in the frame the button went down.</summary>
    public bool ifClick;

    protected override void Update()
    {
        var loop = GameLoop.Current;
        var input = loop.Input;
        if (ifClick ? !input.WasPointerPressedThisFrame : !input.IsPointerHeld)
            return;

        // The window reports the pointer from its top-left corner; the interface counts from the bottom-left.
        var screen = new Vector2(input.PointerPosition.X, loop.Screen.Height - input.PointerPosition.Y);
        if (screen.X < 0f || screen.Y < 0f || screen.X > loop.Screen.Width || screen.Y > loop.Screen.Height)
            return;
        var scale = canvas.RectTransform.LocalScale;
        if (scale.X == 0f || scale.Y == 0f)
            return;
        lineRenderer.AddPoint(new Vector2(screen.X / scale.X, screen.Y / scale.Y));
    }
}
