using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>Draws a whole texture (a view capture behind an overlay, for one), through <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, in uv space (y up).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => _texture;

    /// <summary>Sizes the rectangle to the texture's pixels times the uv rectangle.</summary>
    public void SetNativeSize()
    {
        if (_texture is null)
            return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, _texture.Width * _uvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, _texture.Height * _uvRect.Height);
    }

    protected internal override void OnPopulateMesh(VertexHelper helper)
    {
        var rect = GetPixelAdjustedRect();
        helper.AddQuad(rect.Min, rect.Max, Color.ToColor32(), _uvRect.Min, _uvRect.Max);
    }
}
