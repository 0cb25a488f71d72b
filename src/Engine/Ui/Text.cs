using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.Ui.Typesetting;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Draws a text in a font at a size inside its rectangle: aligned, wrapped or overflowing, truncated or not,
/// and with best fit, at the largest whole size between <see cref="ResizeTextMinSize"/> and
/// <see cref="ResizeTextMaxSize"/> that fits without breaking a word (the minimum when none does). Rich text understands colour,
/// monospace and inline sprite tags (see <see cref="RichTextParser"/>). Its preferred width is the widest
/// line at <see cref="FontSize"/> without wrapping; its preferred height is the height wrapped at the
/// current width. Without a font nothing is drawn.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string? _value = string.Empty;
    private char[] _characters = [];
    private int _characterCount;
    private int _version;
    private Font? _font;
    private int _fontSize = 14;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10;
    private int _resizeTextMaxSize = 40;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;
    private IReadOnlyList<Sprite>? _sprites;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => _value ??= new string(_characters, 0, _characterCount);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _value) || Shown.SequenceEqual(value))
                return;
            _value = value;
            ChangeText();
        }
    }

    /// <summary>The characters shown, whether they came as a string or through <see cref="SetCharacters"/>.</summary>
    private ReadOnlySpan<char> Shown => _value is null ? _characters.AsSpan(0, _characterCount) : _value;

    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>The size in canvas units (the em height).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    public bool ResizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => Set(ref _resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => Set(ref _resizeTextMinSize, Math.Max(0, value));
    }

    public int ResizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set => Set(ref _resizeTextMaxSize, Math.Max(0, value));
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    /// <summary>The sprites <c>&lt;sprite index=N&gt;</c> picks from.</summary>
    public IReadOnlyList<Sprite>? Sprites
    {
        get => _sprites;
        set => Set(ref _sprites, value);
    }

    /// <summary>Kept for style data.</summary>
    public FontStyle FontStyle { get; set; }

    /// <summary>Kept for style data; lines align by their advance.</summary>
    public bool AlignByGeometry { get; set; }

    /// <summary>The size the last mesh was built at (best fit's choice, else <see cref="FontSize"/>).</summary>
    public int FontSizeUsed { get; private set; }

    /// <summary>The number of lines drawn by the last mesh.</summary>
    public int VisibleLineCount { get; private set; }

    public override Texture? MainTexture => _font?.Atlas;

    public float MinWidth => 0f;

    /// <summary>
    /// Shows <paramref name="characters"/> without making a string of them: a counter that changes every frame
    /// formats into a span and hands it here. The characters are copied; <see cref="Value"/> makes its string
    /// only when it is read. The same characters as shown change nothing.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (Shown.SequenceEqual(characters))
            return;
        if (_characters.Length < characters.Length)
            _characters = new char[Math.Max(characters.Length, _characters.Length * 2)];
        characters.CopyTo(_characters);
        _characterCount = characters.Length;
        _value = null;
        ChangeText();
    }

    public float PreferredWidth
    {
        get
        {
            if (_font is null)
                return 0f;
            _measure.SetSource(Shown, _version, _supportRichText, _sprites);
            _measure.Measure(_font, _fontSize, _lineSpacing, float.PositiveInfinity);
            return _measure.Width;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight
    {
        get
        {
            if (_font is null)
                return 0f;
            _measure.SetSource(Shown, _version, _supportRichText, _sprites);
            _measure.Measure(_font, _fontSize, _lineSpacing, WrapWidth());
            return _measure.Height;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnPopulateMesh(VertexHelper helper)
    {
        FontSizeUsed = _fontSize;
        VisibleLineCount = 0;
        if (_font is null)
            return;
        var rect = GetPixelAdjustedRect();
        _layout.SetSource(Shown, _version, _supportRichText, _sprites);
        int size = _resizeTextForBestFit ? BestFitSize(_font, rect) : _fontSize;
        FontSizeUsed = size;
        _layout.Measure(_font, size, _lineSpacing, WrapWidth());
        int lines = _layout.LineCount;
        if (_verticalOverflow == VerticalWrapMode.Truncate)
        {
            while (lines > 0 && TextLayout.BlockHeight(_font, size, _lineSpacing, lines) > rect.Height + 0.001f)
                lines--;
        }

        VisibleLineCount = lines;
        _layout.Emit(helper, _font, size, _lineSpacing, rect, _alignment, lines, Color);
    }

    private float WrapWidth() => _horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;

    private int BestFitSize(Font font, Rect rect)
    {
        int low = Math.Min(_resizeTextMinSize, _resizeTextMaxSize);
        int high = Math.Max(_resizeTextMinSize, _resizeTextMaxSize);
        int best = low;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (Fits(font, middle, rect))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }

    private bool Fits(Font font, int size, Rect rect)
    {
        _layout.Measure(font, size, _lineSpacing, WrapWidth());
        return !_layout.HasBrokenWord && _layout.Width <= rect.Width + 0.001f && _layout.Height <= rect.Height + 0.001f;
    }

    private void ChangeText()
    {
        _version++;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
