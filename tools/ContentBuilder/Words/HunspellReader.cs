namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Reads the stems of a hunspell .dic file (UTF-8). The first line is the entry count; each other line
/// is "stem/flags" followed by optional morphological fields, where "po:npr" and "po:prn" mark names.
/// </summary>
public static class HunspellReader
{
    public static IReadOnlyList<HunspellStem> Read(string path)
    {
        var stems = new List<HunspellStem>();
        bool isFirstLine = true;
        foreach (string line in File.ReadLines(path))
        {
            if (isFirstLine)
            {
                isFirstLine = false;
                continue;
            }

            var stem = Parse(line);
            if (stem is not null)
            {
                stems.Add(stem);
            }
        }

        return stems;
    }

    public static HunspellStem? Parse(string line)
    {
        int end = line.AsSpan().IndexOfAny('\t', ' ');
        string entry = end < 0 ? line : line[..end];
        string morphology = end < 0 ? string.Empty : line[end..];
        int slash = entry.IndexOf('/', StringComparison.Ordinal);
        string stem = slash < 0 ? entry : entry[..slash];
        string flags = slash < 0 ? string.Empty : entry[(slash + 1)..];
        if (stem.Length == 0)
        {
            return null;
        }

        bool isName = morphology.Contains("po:npr", StringComparison.Ordinal)
            || morphology.Contains("po:prn", StringComparison.Ordinal);
        return new HunspellStem(stem, flags, isName);
    }
}
