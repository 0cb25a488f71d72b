using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Keeps target rectangles scaled with its own rectangle: once initialised with a reference size, every
/// change of its size scales the targets by current size / reference size (0 on an axis whose reference is
/// 0), while its object is active. Targets are centred and take the reference size. Their depth scale is 0;
/// the interface transforms are flat, so hits on the targets are unaffected by it.
/// </summary>
public sealed class ScaleAdapter : UiBehaviour
{
    private Vector2 _originalSize;
    private bool _isInitialized;

    /// <summary>The rectangles that follow this one's scale.</summary>
    public List<RectTransform> CopyScaleToRoot { get; } = [];

    /// <summary>Takes <paramref name="size"/> as the reference, re-places every target and follows later size changes.</summary>
    public void Initialize(Vector2 size)
    {
        InitializeWithFixSize(size);
        _isInitialized = true;
    }

    /// <summary>Takes <paramref name="size"/> as the reference and re-places every target, without following later size changes (an adapter already following keeps doing so).</summary>
    public void InitializeWithFixSize(Vector2 size)
    {
        _originalSize = size;
        foreach (var target in CopyScaleToRoot)
            InitRectTransform(target);
    }

    /// <summary>Centres <paramref name="target"/> at the reference size and unit scale (depth 0).</summary>
    public void InitRectTransform(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.AnchorMin = new Vector2(0.5f);
        target.AnchorMax = new Vector2(0.5f);
        target.AnchoredPosition = Vector2.Zero;
        target.SizeDelta = _originalSize;
        target.LocalScale = new Vector3(1f, 1f, 0f);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        if (!_isInitialized || !SceneObject.ActiveInHierarchy)
            return;
        var size = RectTransform.Rect.Size;
        var scale = new Vector3(Ratio(size.X, _originalSize.X), Ratio(size.Y, _originalSize.Y), 0f);
        foreach (var target in CopyScaleToRoot)
            target.LocalScale = scale;
    }

    private static float Ratio(float size, float reference) => MathF.Abs(reference) < 1e-5f ? 0f : size / reference;
}
