using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui;

/// <summary>
/// The camera of one view: while enabled it clears the screen with <see cref="BackgroundColor"/> and draws
/// the canvases that name it as their <see cref="Canvas.WorldCamera"/>. Cameras draw by <see cref="Depth"/>.
/// The projection fields are kept for style data; the interface always draws flat.
/// </summary>
public sealed class ViewCamera : Behaviour
{
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras with greater depth draw later.</summary>
    public float Depth { get; set; }

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Kept for style data; every layer is drawn.</summary>
    public int CullingMask { get; set; } = -1;
}
