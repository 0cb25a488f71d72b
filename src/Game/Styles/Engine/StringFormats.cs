using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Engine;

/// <summary>
/// Text helpers of the style system: white space, the case rules of text styles, links, and colours as text.
/// Case follows the invariant culture so a style gives the same text whatever the player's system language;
/// numbers in colour texts are invariant too, so a decimal comma never creeps into a stored colour.
/// </summary>
public static partial class StringFormats
{
    public static bool IsNullOrWhiteSpace(string? value) => string.IsNullOrWhiteSpace(value);

    /// <summary>The text without any code unit of a character outside the basic plane.</summary>
    public static string RemoveNonBMP(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var kept = new StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (!char.IsSurrogate(c))
                kept.Append(c);
        }

        return kept.ToString();
    }

    /// <summary>There is no browser or mail composer to open here; says which one the link needed.</summary>
    public static void OpenLink(string url, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (IsUrl(url))
            log.Error("Open web browser not set on this platfrom");
        else if (IsEmail(url))
            log.Error("Open mail composer not set on this platfrom");
        else
            log.Error("Unknown link dose not seem to be an email or url");
    }

    public static string HexColorToString(Color color) => HexColorToString(color, false);

    public static string HexColorToString(Color color, bool includeAlpha) =>
        HexColorToString(new Color32(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A)), includeAlpha);

    public static string HexColorToString(Color32 color, bool includeAlpha)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"#{color.R:X2}{color.G:X2}{color.B:X2}");
        return includeAlpha ? text + color.A.ToString("X2", CultureInfo.InvariantCulture) : text;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; an empty text is opaque black, a text that does not read is logged and clear.</summary>
    public static Color HexStringToColor(string? value, Logger? log = null)
    {
        if (string.IsNullOrEmpty(value))
            return new Color(0f, 0f, 0f, 1f);
        try
        {
            var digits = value[1..];
            float r = Channel(digits, 0), g = Channel(digits, 2), b = Channel(digits, 4);
            float a = digits.Length == 8 ? Channel(digits, 6) : 1f;
            return new Color(r, g, b, a);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentOutOfRangeException)
        {
            log?.Info("Could not convert " + value + " to Color. " + exception.Message);
            return new Color(0f, 0f, 0f, 0f);
        }
    }

    public static string StringToLower(string value) => value.ToLowerInvariant();

    public static string StringToUpper(string value) => value.ToUpperInvariant();

    public static string? StringToFirstUpper(string? value) =>
        string.IsNullOrEmpty(value) ? value : char.ToUpperInvariant(value[0]) + value[1..].ToLowerInvariant();

    public static string? StringToFirstLower(string? value) =>
        string.IsNullOrEmpty(value) ? value : char.ToLowerInvariant(value[0]) + value[1..];

    /// <summary>Each blank-separated word capitalised; runs of blanks keep their length.</summary>
    public static string? StringToTitleCase(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var pieces = value.Split(' ');
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = StringToFirstUpper(pieces[i])!;
        return string.Join(' ', pieces);
    }

    /// <summary>"fontSizeEnabled" reads "Font Size Enabled".</summary>
    public static string? StringToSpaceOutTitleCase(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var result = new StringBuilder().Append(char.ToUpperInvariant(value[0]));
        foreach (char c in value.AsSpan(1))
        {
            if (char.IsUpper(c))
                result.Append(' ');
            result.Append(c);
        }

        return result.ToString();
    }

    public static bool IsAllUpperCase(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (char c in value)
        {
            if (!char.IsUpper(c))
                return false;
        }

        return true;
    }

    /// <summary>The same characters in a random order.</summary>
    public static string RandomizeString(string value, Random random)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(random);
        var remaining = new List<char>(value);
        var result = new StringBuilder(value.Length);
        while (remaining.Count > 0)
        {
            int pick = random.Next(remaining.Count);
            result.Append(remaining[pick]);
            remaining.RemoveAt(pick);
        }

        return result.ToString();
    }

    /// <summary>"/" and the names from the topmost ancestor down to the object.</summary>
    public static string GetGameObjectPath(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var names = new List<string>();
        for (var node = obj; node is not null; node = node.Parent)
            names.Add(node.Name);
        names.Reverse();
        return "/" + string.Join('/', names);
    }

    public static string[] GetUrls(string value) => Matches(UrlPattern(), value);

    public static string[] GetEmails(string value) => Matches(EmailPattern(), value);

    public static bool IsUrl(string text) => UrlPattern().IsMatch(text);

    public static bool IsEmail(string value) => EmailPattern().IsMatch(value);

    /// <summary>Every link becomes anchor markup with the link as its name and its text.</summary>
    public static string ConvertUrls(string value) => ConvertLinks(value, GetUrls(value), "url");

    public static string ConvertEmails(string value) => ConvertLinks(value, GetEmails(value), "email");

    public static string ColourToString(Color color) =>
        string.Join('|', Number(color.R), Number(color.G), Number(color.B), Number(color.A));

    /// <summary>"r|g|b|a": a missing or unreadable channel is 0, a missing alpha 1.</summary>
    public static Color stringToColour(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parts = value.Split('|');
        float alpha = parts.Length > 3 ? Parse(parts[3]) : 1f;
        return new Color(parts.Length > 0 ? Parse(parts[0]) : 0f, parts.Length > 1 ? Parse(parts[1]) : 0f, parts.Length > 2 ? Parse(parts[2]) : 0f, alpha);
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);

    private static float Channel(string digits, int start) =>
        byte.Parse(digits.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static float Parse(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    private static string[] Matches(Regex pattern, string value)
    {
        var found = pattern.Matches(value);
        var result = new string[found.Count];
        for (int i = 0; i < found.Count; i++)
            result[i] = found[i].Value;
        return result;
    }

    private static string ConvertLinks(string value, string[] links, string kind)
    {
        foreach (var link in links)
            value = value.Replace(link, "<a name= \"" + link + "\" class=\"" + kind + "\">" + link + "</a>", StringComparison.Ordinal);
        return value;
    }

    [GeneratedRegex(@"\b(?:https?://|www\.)\S+\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();
}
