/*
 * Lays out a text in three steps that must run in order: SetSource parses it into elements,
 * Measure cuts those into lines, and Emit turns the lines into quads. Lines hold only index ranges
 * into the element list, so a new parse needs a new Measure before Emit. Text runs Measure
 * repeatedly at different sizes for best fit without parsing again. Measure and Emit both take
 * widths from Advance, which keeps the drawn positions in step with the measured ones.
 */
using System.Numerics;
using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Typesetting;

/// <summary>
/// Breaks a text into lines at a font size and places its glyphs. Line height is the font's line height times
/// the line spacing; a block of n lines is <c>(ascent + descent) + (n - 1) * lineHeight</c> tall. Lists are
/// kept between runs, so laying out again does not allocate once they have grown.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Slack for rounding in summed advances, so a line that exactly fills the width does not wrap.
    /// </summary>
    private const float FitEpsilon = 0.001f;

    private readonly List<TextElement> _elements = [];
    private readonly List<TextLine> _lines = [];
    private readonly Stack<Color> _colors = new();
    /// <summary>
    /// Starts at -1 because Text counts versions from 0; a match on the first call would skip the
    /// parse.
    /// </summary>
    private int _parsedVersion = -1;
    private bool _isParsedRich;
    private IReadOnlyList<Sprite>? _parsedSprites;

    public int LineCount => _lines.Count;

    /// <summary>The widest line of the last <see cref="Measure"/>.</summary>
    public float Width { get; private set; }

    /// <summary>True when the last <see cref="Measure"/> had to break a word that was wider than the line.</summary>
    public bool HasBrokenWord { get; private set; }

    /// <summary>The block height of every line of the last <see cref="Measure"/>.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// With base size 32, ascent 30, descent 10 and line height 44, three lines at size 16 and
    /// spacing 1 have scale 0.5 and come to 20 + 2 * 22 = 64.
    /// </summary>
    public static float BlockHeight(Font font, float size, float lineSpacing, int lines)
    {
        if (lines <= 0)
            return 0f;
        float scale = size / font.BaseSize;
        return ((font.Ascent + font.Descent) * scale) + ((lines - 1) * font.LineHeight * scale * lineSpacing);
    }

    /// <summary>
    /// Parses <paramref name="text"/> unless the text of this <paramref name="version"/> was the last one parsed;
    /// the owner changes the version whenever its text changes.
    /// </summary>
    public void SetSource(ReadOnlySpan<char> text, int version, bool isRichText, IReadOnlyList<Sprite>? sprites)
    {
        // The text itself is not compared, and sprites are compared by reference, so new contents
        // in the same list go unnoticed until the version or the rich text flag changes.
        if (version == _parsedVersion && isRichText == _isParsedRich && ReferenceEquals(sprites, _parsedSprites))
            return;
        _parsedVersion = version;
        _isParsedRich = isRichText;
        _parsedSprites = sprites;
        RichTextParser.Parse(text, isRichText, sprites, _colors, _elements);
    }

    /// <summary>Breaks the source into lines no wider than <paramref name="wrapWidth"/> (infinity: line feeds only).</summary>
    public void Measure(Font font, float size, float lineSpacing, float wrapWidth)
    {
        // With advances of 10 and a wrap width of 40, "ab cd" overflows at 'd': the line "ab"
        // closes at the space, x restarts at 10 for 'c', and "cd" becomes the second line. Width
        // is then 20.
        _lines.Clear();
        HasBrokenWord = false;
        int lineStart = 0;
        int lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            if (element.IsLineFeed)
            {
                AddLine(font, size, lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }

            float advance = Advance(font, size, element);
            // The i > lineStart test lets an element wider than the whole line stand alone on it,
            // instead of closing empty lines before it.
            if (x + advance > wrapWidth + FitEpsilon && i > lineStart)
            {
                // A blank that overflows is itself the break: it belongs to neither line, and no
                // word is broken.
                if (element.IsBreakOpportunity)
                {
                    AddLine(font, size, lineStart, i);
                    lineStart = i + 1;
                    lastSpace = -1;
                    x = 0f;
                    continue;
                }

                // Breaks at the last blank of this line; without one the word is cut before
                // element i, which Text's best fit counts as not fitting.
                int breakAt = lastSpace >= lineStart ? lastSpace : i;
                HasBrokenWord |= breakAt == i;
                AddLine(font, size, lineStart, breakAt);
                lineStart = breakAt == i ? i : breakAt + 1;
                lastSpace = -1;
                x = 0f;
                // The elements after the blank have moved to the new line, so their advances are
                // summed again; element i is added below.
                for (int j = lineStart; j < i; j++)
                    x += Advance(font, size, _elements[j]);
            }

            if (element.IsBreakOpportunity)
                lastSpace = i;
            x += advance;
        }

        // A final line feed opens one more, empty line: "a\n" has two. A text whose last blank was
        // used up as a break gets no extra line.
        if (lineStart < _elements.Count || _elements.Count == 0 || _elements[^1].IsLineFeed)
            AddLine(font, size, lineStart, _elements.Count);
        // An empty text ends with no lines, so its height is 0.
        if (_elements.Count == 0)
            _lines.Clear();

        float width = 0f;
        for (int i = 0; i < _lines.Count; i++)
            width = Math.Max(width, _lines[i].Width);
        Width = width;
        Height = BlockHeight(font, size, lineSpacing, _lines.Count);
    }

    /// <summary>Places the first <paramref name="visibleLines"/> lines of the last measure in <paramref name="rect"/> by <paramref name="alignment"/>.</summary>
    public void Emit(VertexHelper helper, Font font, float size, float lineSpacing, Rect rect, TextAnchor alignment, int visibleLines, Color baseColor)
    {
        visibleLines = Math.Min(visibleLines, _lines.Count);
        if (visibleLines <= 0)
            return;
        float scale = size / font.BaseSize;
        float lineAdvance = font.LineHeight * scale * lineSpacing;
        // Counts only the visible lines, so a truncated text is aligned by what is drawn.
        float blockHeight = BlockHeight(font, size, lineSpacing, visibleLines);
        // The anchor is read as a grid of three columns and three rows: 5 gives column 2 and row
        // 1, right and middle.
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (blockHeight * 0.5f),
            _ => rect.YMin + blockHeight,
        };
        Texture? currentTexture = null;
        for (int lineIndex = 0; lineIndex < visibleLines; lineIndex++)
        {
            var line = _lines[lineIndex];
            // Y grows upwards, so each further line lies one lineAdvance lower.
            float baseline = top - (font.Ascent * scale) - (lineIndex * lineAdvance);
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (line.Width * 0.5f),
                _ => rect.XMax - line.Width,
            };
            // Runs over trailing spaces too; they come last, so they shift nothing visible.
            for (int i = line.Start; i < line.End; i++)
            {
                var element = _elements[i];
                float advance = Advance(font, size, element);
                // The text's alpha multiplies a tag's, so fading the text fades tagged parts too:
                // 0.5 of 0.5 gives 0.25.
                var color = (element.Color is { } tagged ? tagged.WithAlpha(tagged.A * baseColor.A) : baseColor).ToColor32();
                if (element.Sprite is { } sprite)
                {
                    SwitchTexture(helper, ref currentTexture, sprite.Texture);
                    float height = (font.Ascent + font.Descent) * scale;
                    float width = SpriteWidth(font, size, sprite);
                    var min = new Vector2(x + ((advance - width) * 0.5f), baseline - (font.Descent * scale));
                    var uv = sprite.UvRect;
                    // White keeps the sprite's own colours; only the alpha follows the text.
                    helper.AddQuad(min, min + new Vector2(width, height), new Color32(255, 255, 255, color.A), uv.Min, uv.Max);
                }
                else
                {
                    var glyph = font.GetGlyph(element.Codepoint);
                    // Glyphs without an area add no quad but still advance x below.
                    if (glyph.Size.X > 0f && glyph.Size.Y > 0f)
                    {
                        SwitchTexture(helper, ref currentTexture, font.Atlas);
                        // Centres a glyph in its fixed cell: an advance of 20 and a glyph advance
                        // of 12 leave 4 on each side.
                        float centring = element.MonoAdvance > 0f ? (advance - (glyph.Advance * scale)) * 0.5f : 0f;
                        var min = new Vector2(x + centring, baseline) + (glyph.Bearing * scale);
                        helper.AddQuad(min, min + (glyph.Size * scale), color, glyph.Uv.Min, glyph.Uv.Max);
                    }
                }

                x += advance;
            }
        }
    }

    /// <summary>
    /// Scales the sprite to ascent plus descent and keeps its proportions: 64 by 32 at a height of
    /// 20 is 40 wide. A sprite without height counts as square.
    /// </summary>
    private static float SpriteWidth(Font font, float size, Sprite sprite)
    {
        float height = (font.Ascent + font.Descent) * (size / font.BaseSize);
        return sprite.Rect.Height > 0f ? height * (sprite.Rect.Width / sprite.Rect.Height) : height;
    }

    private static float Advance(Font font, float size, TextElement element)
    {
        // A fixed advance wins over sprites too. Units ignore the font size, while 0.5 em at size
        // 16 is 8.
        if (element.MonoAdvance > 0f)
            return element.IsMonoInEm ? element.MonoAdvance * size : element.MonoAdvance;
        if (element.Sprite is { } sprite)
            return SpriteWidth(font, size, sprite);
        return font.GetGlyph(element.Codepoint).Advance * (size / font.BaseSize);
    }

    /// <summary>
    /// Must run before each AddQuad, as a new segment starts only when the texture changes; a
    /// sprite between letters therefore splits the text into several segments.
    /// </summary>
    private static void SwitchTexture(VertexHelper helper, ref Texture? current, Texture texture)
    {
        if (current == texture)
            return;
        current = texture;
        helper.BeginSegment(texture);
    }

    /// <summary>
    /// Leaves trailing blanks, no-break ones included, out of the width so they do not push centred
    /// or right-aligned text aside, but keeps them in the stored range.
    /// </summary>
    private void AddLine(Font font, float size, int start, int end)
    {
        int trimmedEnd = end;
        while (trimmedEnd > start && _elements[trimmedEnd - 1].IsSpace)
            trimmedEnd--;
        float width = 0f;
        for (int i = start; i < trimmedEnd; i++)
            width += Advance(font, size, _elements[i]);
        _lines.Add(new TextLine(start, end, width));
    }
}
