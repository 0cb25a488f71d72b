using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Board.Animation;

/// <summary>
/// Crops the texture of <see cref="target"/> so that it covers this object's rectangle without
/// distortion, centred: the overflowing side is cut equally at both ends.
/// </summary>
public sealed class RawImageRatioFitter : UiBehaviour
{
    /// <summary>The raw image to fit.</summary>
    public RawImage? target;

    protected override void OnEnable()
    {
        if (target?.Texture is not { } texture || texture is RenderTexture)
            return;
        var size = RectTransform.Rect.Size;
        float w = size.X / texture.Width;
        float h = size.Y / texture.Height;
        if (w > h)
            target.UvRect = new Rect(0f, (1f - (h / w)) * 0.5f, 1f, h / w);
        else if (w < h)
            target.UvRect = new Rect((1f - (w / h)) * 0.5f, 0f, w / h, 1f);
        else
            target.UvRect = new Rect(0f, 0f, 1f, 1f);
    }
}
