namespace Marovelle.Engine.Ui.Events;

/// <summary>
/// Makes its canvas (and nested canvases without a receiver of their own) receive pointer input while enabled.
/// A view's input is switched by enabling or disabling this component.
/// </summary>
public sealed class GraphicRaycaster : UiBehaviour
{
    /// <summary>Kept for style data; graphics facing away are hit like any other.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    /// <summary>Kept for style data.</summary>
    public int BlockingObjects { get; set; }
}
