using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui;

/// <summary>
/// The camera of one view: while enabled it clears the screen with <see cref="BackgroundColor"/> and draws
/// the world's sprite renderers and the canvases that name it as their <see cref="Canvas.WorldCamera"/>.
/// Cameras draw by <see cref="Depth"/>. The world is seen straight on from the camera object's
/// <c>WorldTransform</c> position, <see cref="OrthographicSize"/> world units from the screen's centre to its
/// top; a perspective camera's <see cref="FieldOfView"/> is the one its canvases show tilted graphics with.
/// </summary>
public sealed class ViewCamera : Behaviour
{
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras with greater depth draw later.</summary>
    public float Depth { get; set; }

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>The object layers whose world sprites this camera draws, one bit per layer; canvases ignore it.</summary>
    public int CullingMask { get; set; } = -1;

    // The settings below are held for styles that carry them from camera to camera; drawing does not read them,
    // since every view of the game clears to its background colour and fills the whole window.
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The part of the screen drawn into, as fractions of it.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public RenderingPath RenderingPath { get; set; } = RenderingPath.UsePlayerSettings;

    public bool UseOcclusionCulling { get; set; } = true;

    public bool AllowHdr { get; set; }
}
