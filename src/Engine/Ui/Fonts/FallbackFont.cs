using System.Numerics;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Fonts;

/// <summary>
/// A built-in monospaced font with fixed, round metrics and no file: every character advances 0.6 em and
/// draws as a plain box, lines are 1 em apart with an ascent of 0.8 em. Headless tests lay text out with
/// it (numbers are exact), and the game falls back to it when a font file cannot be loaded.
/// </summary>
public static class FallbackFont
{
    /// <summary>The size the metrics are given at.</summary>
    public const float BaseSize = 10f;

    /// <summary>Advance of every character at <see cref="BaseSize"/>.</summary>
    public const float Advance = 6f;

    public const float Ascent = 8f;

    public const float Descent = 2f;

    public const float LineHeight = 10f;

    /// <summary>The last codepoint with a glyph: Basic Latin through Latin Extended-B.</summary>
    public const int LastCodepoint = 0x24F;

    /// <summary>Makes the font; each call gives a new instance over a new 1x1 atlas.</summary>
    public static Font Create()
    {
        var atlas = new BlankTexture(1, 1, "FallbackFontAtlas");
        var glyphs = new List<Glyph>(LastCodepoint - 31);
        var whole = new Rect(0, 0, 1, 1);
        for (int codepoint = 32; codepoint <= LastCodepoint; codepoint++)
        {
            bool isBlank = codepoint is ' ' or 0xA0;
            var size = isBlank ? Vector2.Zero : new Vector2(5f, 7f);
            glyphs.Add(new Glyph(codepoint, Advance, new Vector2(0.5f, 0f), size, whole));
        }

        return new Font("Fallback", BaseSize, Ascent, Descent, LineHeight, atlas, glyphs);
    }
}
