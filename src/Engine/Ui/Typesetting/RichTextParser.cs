/*
 * Scans a text once from left to right and adds an element per character or sprite, stamped with
 * the colour and fixed advance in force at that point. Parse owns that state: a stack of open
 * colours and a single monospace value. At a '<' it passes the text up to the next '>' to
 * TryApplyTag, which returns true after changing the state or adding a sprite, or false with
 * nothing changed. On false the '<' goes in as an ordinary character and the scan carries on
 * behind it.
 */
using System.Globalization;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Typesetting;

/// <summary>
/// Turns a text into <see cref="TextElement"/>s. With rich text on it understands the tags the game uses:
/// <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a plain colour name) ... <c>&lt;/color&gt;</c>,
/// <c>&lt;mspace=N&gt;</c> (units, also with a "px" suffix, or em with an "em" suffix) ... <c>&lt;/mspace&gt;</c>, and
/// <c>&lt;sprite index=N&gt;</c> (or <c>&lt;sprite=N&gt;</c>) for the text's N-th sprite. Any other tag,
/// or a sprite index without a sprite, is kept as plain text.
/// </summary>
internal static class RichTextParser
{
    /// <summary>Fills <paramref name="elements"/>; <paramref name="colors"/> is the caller's scratch for open colour tags, so parsing allocates nothing.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool isRichText, IReadOnlyList<Sprite>? sprites, Stack<Color> colors, List<TextElement> elements)
    {
        elements.Clear();
        colors.Clear();
        float mono = 0f;
        bool isMonoInEm = false;
        for (int i = 0; i < text.Length; i++)
        {
            if (isRichText && text[i] == '<')
            {
                // Without a '>' IndexOf gives -1, so close equals i and the test below fails; "<>"
                // gives an empty tag, which TryApplyTag refuses.
                int close = text[(i + 1)..].IndexOf('>') + i + 1;
                if (close > i && TryApplyTag(text.Slice(i + 1, close - i - 1), colors, ref mono, ref isMonoInEm, sprites, elements))
                {
                    i = close;
                    continue;
                }
            }

            int codepoint = text[i];
            // A surrogate pair becomes one element, and ++i steps over its second half. A lone
            // surrogate stays as its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            // Dropping '\r' makes "\r\n" a single line break.
            if (codepoint == '\r')
                continue;
            elements.Add(new TextElement(codepoint, colors.Count > 0 ? colors.Peek() : null, mono, isMonoInEm, null));
        }
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Color> colors, ref float mono, ref bool isMonoInEm, IReadOnlyList<Sprite>? sprites, List<TextElement> elements)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with no open colour is still swallowed, not shown.
            if (colors.Count > 0)
                colors.Pop();
            return true;
        }

        if (tag.Equals("/mspace", StringComparison.OrdinalIgnoreCase))
        {
            // Monospace does not nest: one closing tag ends it, and at 0 the em flag no longer
            // matters.
            mono = 0f;
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var color))
                return false;
            colors.Push(color);
            return true;
        }

        if (tag.StartsWith("mspace=", StringComparison.OrdinalIgnoreCase))
        {
            // "1.5em" gives 1.5 with isEm true; "12px" and "12" both give 12 with isEm false.
            var value = Unquote(tag[7..]);
            bool isEm = value.EndsWith("em", StringComparison.OrdinalIgnoreCase);
            // Pixels are the text's own units.
            if (isEm || value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
                value = value[..^2];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float advance) || advance < 0f)
                return false;
            mono = advance;
            isMonoInEm = isEm;
            return true;
        }

        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            // " index=3" and "=3" both come down to "3" here.
            var rest = tag[6..].Trim();
            if (rest.StartsWith("index=", StringComparison.OrdinalIgnoreCase))
                rest = rest[6..];
            else if (rest.StartsWith('='))
                rest = rest[1..];
            else
                return false;
            if (!int.TryParse(Unquote(rest), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                || sprites is null || index < 0 || index >= sprites.Count)
                return false;
            // The colour stays null even inside a colour tag, so a sprite takes only the text's
            // own alpha.
            elements.Add(new TextElement(0, null, mono, isMonoInEm, sprites[index]));
            return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // Strips one pair of matching quotes; the length test keeps a lone quote from counting as
        // both ends.
        return value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint bits))
                return false;
            // Six digits get full alpha: FF8000 becomes FF8000FF, read below as 255, 128, 0, 255.
            if (hex.Length == 6)
                bits = (bits << 8) | 0xFF;
            color = new Color32((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits).ToColor();
            return true;
        }

        color = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 1f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => default,
        };
        // An unknown name falls to default and is refused; hex colours return earlier, so
        // #00000000 is accepted.
        return color != default;
    }
}
