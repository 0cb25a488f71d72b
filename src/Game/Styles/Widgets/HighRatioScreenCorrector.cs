using System.Numerics;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Keeps a canvas suited to screens taller than its design: on a taller screen the reference height grows by
/// the factor the screen is taller (so the layout fills the height) and the world camera's field of view
/// widens with it; on a screen at least as wide as the design both go back to what they were. It looks at the
/// screen size every frame and works only when it changed. The factor always comes from the design size, so
/// a window resized many times lands on the same values as one opened at that size.
/// </summary>
public sealed class HighRatioScreenCorrector : UiBehaviour
{
    private const float FieldOfViewGrowth = 0.9f;

    private CanvasScaler? _scaler;
    private Canvas? _canvas;
    private (int Width, int Height) _originalReferenceResolution;
    private (int Width, int Height) _appliedScreenRect;
    private float _originalRatio;
    private float _originalFov;

    protected override void Awake()
    {
        _scaler = SceneObject.GetComponent<CanvasScaler>();
        _canvas = SceneObject.GetComponent<Canvas>();
        if (_scaler is null)
            return;
        var reference = _scaler.ReferenceResolution;
        _originalReferenceResolution = ((int)MathF.Floor(reference.X), (int)MathF.Floor(reference.Y));
        _originalRatio = reference.X / reference.Y;
        if (_canvas?.WorldCamera is { } camera)
            _originalFov = camera.FieldOfView;
    }

    protected override void Update()
    {
        var screen = GameLoop.Current.Screen;
        if (_scaler is null || (screen.Width, screen.Height) == _appliedScreenRect)
            return;
        _appliedScreenRect = (screen.Width, screen.Height);
        var camera = _canvas?.WorldCamera;
        float width = screen.Width;
        float height = screen.Height;
        float referenceWidth = _originalReferenceResolution.Width;
        float referenceHeight = _originalReferenceResolution.Height;
        if (_originalRatio <= width / height)
        {
            _scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
            camera?.FieldOfView = _originalFov;
            return;
        }

        // Single precision on purpose: 1080 x 2000 against a 1080 x 1920 design gives 1999, not 2000.
        float taller = height / (referenceHeight * width / referenceWidth);
        _scaler.ReferenceResolution = new Vector2(referenceWidth, MathF.Floor(taller * referenceHeight));
        if (camera is not null)
            camera.FieldOfView = FieldOfViewGrowth * taller > 1f ? _originalFov * FieldOfViewGrowth * taller : _originalFov;
    }
}
