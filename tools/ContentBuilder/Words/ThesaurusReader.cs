using System.Text;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Counts how often each single word is given as a synonym in a MyThes thesaurus (.dat). The first
/// line names the encoding; a line starting with "-" or "(" lists one meaning's synonyms separated
/// by "|" (the first field is the part of speech), each possibly followed by a note in brackets.
/// Words that many meanings offer as a synonym are the everyday words of the language.
/// </summary>
public static class ThesaurusReader
{
    public static Dictionary<string, int> CountSynonyms(string path, LetterMapping letters)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        using var stream = File.OpenRead(path);
        string encodingLine = ReadAsciiLine(stream);
        var encoding = encodingLine.StartsWith("ISO8859-1", StringComparison.OrdinalIgnoreCase) ? Encoding.Latin1 : Encoding.UTF8;
        using var reader = new StreamReader(stream, encoding);
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || (line[0] != '-' && line[0] != '('))
            {
                continue;
            }

            string[] fields = line.Split('|');
            for (int i = 1; i < fields.Length; i++)
            {
                string? word = letters.Map(WithoutNote(fields[i]));
                if (word is { Length: > 0 })
                {
                    counts[word] = counts.GetValueOrDefault(word) + 1;
                }
            }
        }

        return counts;
    }

    private static string WithoutNote(string field)
    {
        int note = field.IndexOf('(', StringComparison.Ordinal);
        return (note < 0 ? field : field[..note]).Trim();
    }

    private static string ReadAsciiLine(Stream stream)
    {
        var line = new StringBuilder();
        for (int b = stream.ReadByte(); b >= 0 && b != '\n'; b = stream.ReadByte())
        {
            line.Append((char)b);
        }

        return line.ToString().Trim();
    }
}
