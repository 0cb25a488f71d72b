using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// How a view's camera draws. A flag turned on without its value writes the stored format's zero defaults.
/// The target texture is scene data, not style data, and is left to the scene.
/// </summary>
public sealed class CameraValues
{
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public bool clearFlagsEnabled;
    public Color backgroundColor = new(0f, 0f, 0f, 0f);
    public bool backgroundColorEnabled;
    public int cullingMask;
    public bool cullingMaskEnabled;
    public bool orthographic;
    public bool orthographicEnabled;
    public float orthographicSize;
    public bool orthographicSizeEnabled;
    public float fieldOfView;
    public bool fieldOfViewEnabled;
    public float farClipPlane;
    public bool farClipPlaneEnabled;
    public float nearClipPlane;
    public bool nearClipPlaneEnabled;
    public Rect rect;
    public bool rectEnabled;
    public float depth;
    public bool depthEnabled;
    public RenderingPath renderingPath = RenderingPath.UsePlayerSettings;
    public bool renderingPathEnabled;

    public bool useOcclusionCulling;
    public bool useOcclusionCullingEnabled;
    public bool hdr;
    public bool hdrEnabled;

    public CameraValues CloneValues() => (CameraValues)MemberwiseClone();
}
