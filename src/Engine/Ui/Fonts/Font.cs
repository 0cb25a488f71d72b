namespace Marovelle.Engine.Ui.Fonts;

/// <summary>
/// A font as text layout needs it: line metrics and one <see cref="Glyph"/> per character, all measured at
/// <see cref="BaseSize"/> pixels and scaled linearly to the size a text asks for, with the glyph pictures
/// in one <see cref="Atlas"/> texture. Layout runs from these numbers alone, so it works headless; the
/// window backend builds fonts from TTF files, headless runs use <see cref="FallbackFont"/>.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _missing;

    /// <param name="name">The font's name.</param>
    /// <param name="baseSize">The pixel size the metrics are measured at.</param>
    /// <param name="ascent">Baseline to the top of the tallest letters, at the base size.</param>
    /// <param name="descent">Baseline down to the bottom of descenders, positive, at the base size.</param>
    /// <param name="lineHeight">Baseline-to-baseline distance at line spacing 1, at the base size.</param>
    /// <param name="atlas">The texture holding every glyph's picture.</param>
    /// <param name="glyphs">The glyphs; a character without one is drawn as '?' (or skipped if that is missing too).</param>
    public Font(string name, float baseSize, float ascent, float descent, float lineHeight, Rendering.Texture atlas, IEnumerable<Glyph> glyphs)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        Name = name;
        BaseSize = baseSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Atlas = atlas;
        _glyphs = [];
        foreach (var glyph in glyphs)
            _glyphs[glyph.Codepoint] = glyph;

        // Some fonts give the no-break space no width of its own; it is a space that holds its words together.
        if (_glyphs.TryGetValue(' ', out var space))
            _glyphs[NoBreakSpace] = space with { Codepoint = NoBreakSpace };
        _missing = _glyphs.TryGetValue('?', out var question) ? question : default;
    }

    private const int NoBreakSpace = 0xA0;

    public string Name { get; }

    /// <summary>The pixel size every metric of this font is given at.</summary>
    public float BaseSize { get; }

    /// <summary>Baseline to the top of the tallest letters, at <see cref="BaseSize"/>.</summary>
    public float Ascent { get; }

    /// <summary>Baseline down to the bottom of descenders, positive, at <see cref="BaseSize"/>.</summary>
    public float Descent { get; }

    /// <summary>Baseline-to-baseline distance at line spacing 1, at <see cref="BaseSize"/>.</summary>
    public float LineHeight { get; }

    public Rendering.Texture Atlas { get; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>True when the font has its own glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph for <paramref name="codepoint"/>, or the stand-in for missing characters.</summary>
    public Glyph GetGlyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _missing;

    public override string ToString() => Name;
}
