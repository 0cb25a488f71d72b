/*
 * Turns a sprite and its display settings into mesh geometry and preferred layout sizes. Setters
 * that change the picture go through SetAndRebuild, which stores a new value and marks the mesh,
 * and for some properties the layout, as dirty; nothing is built at that moment. The later rebuild
 * calls OnPopulateMesh, which chooses by type: bordered sprites go to ImageMeshes.AddSliced, fills
 * to ImageMeshes.AddFilled, and the rest becomes one quad. An override sprite, while set, replaces
 * the normal one in drawing, texture and sizes alike.
 */
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Draws a sprite: stretched (<see cref="ImageType.Simple"/>, optionally keeping its aspect), nine-sliced, or
/// filled. One sprite pixel is one canvas unit at the default 100 pixels per unit. Without a sprite it draws
/// its colour over the rectangle.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Divides a sprite's own density to give PixelsPerUnit: a sprite at 200 yields 2, so 64 of its
    /// pixels cover 32 canvas units. It also stands in when there is no sprite, which yields 1.
    /// </summary>
    private const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetAndRebuild(ref _sprite, value, true);
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (sprite-swap transitions).</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetAndRebuild(ref _overrideSprite, value, true);
    }

    /// <summary>The sprite being drawn.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => SetAndRebuild(ref _type, value, true);
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetAndRebuild(ref _preserveAspect, value, false);
    }

    public bool FillCenter
    {
        get => _fillCenter;
        set => SetAndRebuild(ref _fillCenter, value, false);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetAndRebuild(ref _fillMethod, value, false);
    }

    /// <summary>Where the fill starts; see <see cref="Ui.FillMethod"/> for the values per method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetAndRebuild(ref _fillOrigin, value, false);
    }

    /// <summary>The filled fraction, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Clamped before the comparison in SetAndRebuild, so setting 1.5 on an image already at 1
        // changes nothing and causes no rebuild.
        set => SetAndRebuild(ref _fillAmount, Math.Clamp(value, 0f, 1f), false);
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetAndRebuild(ref _fillClockwise, value, false);
    }

    /// <summary>Scales nine-slice borders down (values above 1) or up.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The lower bound keeps the divisor of the border widths in OnPopulateMesh above zero.
        set => SetAndRebuild(ref _pixelsPerUnitMultiplier, Math.Max(0.01f, value), true);
    }

    /// <summary>Kept for style data; the sprite's rectangle is always drawn.</summary>
    public bool UseSpriteMesh { get; set; }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? ReferencePixelsPerUnit) / ReferencePixelsPerUnit;

    public override Texture? MainTexture => ActiveSprite?.Texture;

    public float MinWidth => 0f;

    /// <summary>
    /// For sliced and tiled types only the left and right borders count, since the middle can
    /// shrink to nothing; other types ask for the full sprite width. Borders of 10 and 20 pixels at
    /// PixelsPerUnit 2 give 15.
    /// </summary>
    public float PreferredWidth => ActiveSprite is { } sprite ? (UsesBorders ? sprite.Border.X + sprite.Border.Z : sprite.Rect.Width) / PixelsPerUnit : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => ActiveSprite is { } sprite ? (UsesBorders ? sprite.Border.Y + sprite.Border.W : sprite.Rect.Height) / PixelsPerUnit : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private bool UsesBorders => _type is ImageType.Sliced or ImageType.Tiled;

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units (keeping the anchors).</summary>
    public void SetNativeSize()
    {
        // Without a sprite there is no size to take, so the rectangle stays as it is.
        if (ActiveSprite is not { } sprite)
            return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sprite.Rect.Width / PixelsPerUnit);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, sprite.Rect.Height / PixelsPerUnit);
        SetAllDirty();
    }

    /// <summary>
    /// Empty because the preferred sizes are worked out from the active sprite whenever they are
    /// read; there is no cached value to refresh.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnPopulateMesh(VertexHelper helper)
    {
        var sprite = ActiveSprite;
        var color = Color.ToColor32();
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        switch (_type)
        {
            // Tiled shares the sliced mesh, so its middle is stretched, not repeated. Without a
            // sprite or borders, both types fall through to the plain quad.
            case ImageType.Sliced or ImageType.Tiled when sprite is { HasBorder: true }:
                // Borders go from sprite pixels to canvas units here: 20 pixels at PixelsPerUnit 2
                // and multiplier 2 become 5 units. The full rectangle is passed, so PreserveAspect
                // has no effect on this path.
                ImageMeshes.AddSliced(helper, GetPixelAdjustedRect(), sprite, sprite.Border / (PixelsPerUnit * _pixelsPerUnitMultiplier), _fillCenter, color);
                break;
            case ImageType.Filled:
                ImageMeshes.AddFilled(helper, DrawingRect(sprite), uv, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise, color);
                break;
            default:
                helper.AddQuad(DrawingRect(sprite).Min, DrawingRect(sprite).Max, color, uv.Min, uv.Max);
                break;
        }
    }

    /// <summary>
    /// Gives the largest rectangle with the sprite's aspect that fits inside the graphic's own,
    /// placed by the pivot. A square sprite in a 200 by 100 rectangle becomes 100 by 100, and pivot
    /// X 0.5 moves it 50 to the right.
    /// </summary>
    private Rect DrawingRect(Sprite? sprite)
    {
        var rect = GetPixelAdjustedRect();
        // Empty sizes leave early because both heights are divisors below.
        if (!_preserveAspect || sprite is null || rect.Width <= 0f || rect.Height <= 0f || sprite.Rect.Height <= 0f)
            return rect;
        float spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        // The sprite is relatively wider, so width is the limit and spare height is shared out by
        // the pivot. The ratio is above zero in this branch, which makes the division valid.
        if (spriteRatio > rectRatio)
        {
            float height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
        }

        float width = rect.Height * spriteRatio;
        return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
    }

    private void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private void SetAndRebuild<T>(ref T field, T value, bool affectsLayout)
    {
        // An equal value returns before any marking, so code may assign the same setting every
        // frame without forcing rebuilds.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        if (affectsLayout)
            SetLayoutDirty();
    }
}
