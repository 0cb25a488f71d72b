using System.Text;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Reads the headwords of a MyThes thesaurus (.dat): the first line names the encoding, a headword
/// line is "word|number of meanings" and the meaning lines after it start with "-" or "(". A
/// thesaurus lists words under their dictionary form, so a headword is a base form: a singular,
/// an infinitive, rarely a single inflected form.
/// </summary>
public static class ThesaurusReader
{
    public static HashSet<string> ReadHeadwords(string path, LetterMapping letters)
    {
        var headwords = new HashSet<string>(StringComparer.Ordinal);
        using var stream = File.OpenRead(path);
        string encodingLine = ReadAsciiLine(stream);
        var encoding = encodingLine.StartsWith("ISO8859-1", StringComparison.OrdinalIgnoreCase) ? Encoding.Latin1 : Encoding.UTF8;
        using var reader = new StreamReader(stream, encoding);
        while (reader.ReadLine() is { } line)
        {
            int bar = line.IndexOf('|', StringComparison.Ordinal);
            if (line.Length == 0 || line[0] is '-' or '(' || bar <= 0)
            {
                continue;
            }

            string? word = letters.Map(line[..bar].Trim());
            if (word is { Length: > 0 })
            {
                headwords.Add(word);
            }
        }

        return headwords;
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
