using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Reads the entries of the installed blocklist packages in their source spelling: naughty-words
/// (a JSON array per language), cuss (a JavaScript map from word to a sureness rating of 0 to 2)
/// and @2toad/profanity (one JavaScript map from locale to word array).
/// </summary>
public static partial class BlocklistFiles
{
    public static IReadOnlyList<string> ReadNaughtyWords(string path)
    {
        using var stream = File.OpenRead(path);
        return JsonSerializer.Deserialize<string[]>(stream) ?? [];
    }

    /// <summary>The cuss entries rated from <paramref name="minRating"/> to <paramref name="maxRating"/>.</summary>
    public static IReadOnlyList<string> ReadCuss(string path, int minRating, int maxRating)
    {
        var words = new List<string>();
        foreach (string line in File.ReadLines(path))
        {
            var match = CussEntry().Match(line);
            if (!match.Success)
            {
                continue;
            }

            int rating = int.Parse(match.Groups["rating"].Value, CultureInfo.InvariantCulture);
            if (rating >= minRating && rating <= maxRating)
            {
                string quoted = match.Groups["single"].Success ? match.Groups["single"].Value : match.Groups["double"].Value;
                words.Add(match.Groups["bare"].Success ? match.Groups["bare"].Value : Unescape(quoted));
            }
        }

        return words;
    }

    /// <summary>The words that @2toad/profanity lists for one locale ("en", "de", "fr", "it", "es").</summary>
    public static IReadOnlyList<string> ReadProfanity(string path, string locale)
    {
        foreach (Match block in ProfanityBlock().Matches(File.ReadAllText(path)))
        {
            if (block.Groups["locale"].Value == locale)
            {
                return [.. QuotedString().Matches(block.Groups["words"].Value).Select(match => Unescape(match.Groups["text"].Value))];
            }
        }

        return [];
    }

    private static string Unescape(string text) => BackslashEscape().Replace(text, "$1");

    [GeneratedRegex("""^\s*(?:'(?<single>(?:[^'\\]|\\.)*)'|"(?<double>(?:[^"\\]|\\.)*)"|(?<bare>[^\s:'"]+))\s*:\s*(?<rating>\d+),?\s*$""")]
    private static partial Regex CussEntry();

    [GeneratedRegex("""\[\s*"(?<locale>[a-z]{2})"\s*,\s*\[(?<words>.*?)\]\s*\]""", RegexOptions.Singleline)]
    private static partial Regex ProfanityBlock();

    [GeneratedRegex(""""(?<text>(?:[^"\\]|\\.)*)"""")]
    private static partial Regex QuotedString();

    [GeneratedRegex(@"\\(.)")]
    private static partial Regex BackslashEscape();
}
