namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Reads the stems of a hunspell .dic file (UTF-8). The first line is the entry count; each other line
/// is "stem/flags" followed by optional morphological fields: "po:npr" and "po:prn" mark names, and
/// the parts of speech of grammatical words (po:mg, po:prep, po:adv, po:conj..., po:det..., po:pro...,
/// po:interj) mark words that are not looked for in a puzzle.
/// </summary>
public static class HunspellReader
{
    private static readonly string[] NameMarks = ["po:npr", "po:prn"];
    private static readonly string[] GrammaticalMarks = ["po:mg", "po:prep", "po:adv", "po:conj", "po:det", "po:pro", "po:interj"];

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
        string[] morphology = end < 0 ? [] : line[end..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        int slash = entry.IndexOf('/', StringComparison.Ordinal);
        string stem = slash < 0 ? entry : entry[..slash];
        string flags = slash < 0 ? string.Empty : entry[(slash + 1)..];
        if (stem.Length == 0)
        {
            return null;
        }

        bool isName = morphology.Any(field => NameMarks.Contains(field, StringComparer.Ordinal));

        // po:pro... covers po:proneg, po:propersuj and the like, but po:prn is a name, not a pronoun.
        bool isGrammatical = morphology.Any(field => GrammaticalMarks.Any(mark => field.StartsWith(mark, StringComparison.Ordinal)));
        return new HunspellStem(stem, flags, isName, isGrammatical);
    }
}
