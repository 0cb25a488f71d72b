using System.Globalization;
using System.Text;

namespace Marovelle.Engine.Localization;

/// <summary>
/// Reads comma-separated text as RFC 4180 defines it: records end at a line break (CRLF or LF), a field
/// in double quotes may hold commas, line breaks and doubled quotes. A quote anywhere else is an error.
/// </summary>
public static class CsvReader
{
    /// <summary>The records of the text, each as its fields; a line break at the very end adds no record.</summary>
    /// <exception cref="FormatException">The text breaks the quoting rules; the message names the line.</exception>
    public static List<string[]> ReadRecords(string text)
    {
        var records = new List<string[]>();
        var fields = new List<string>();
        var field = new StringBuilder();
        int line = 1;
        int index = 0;
        if (text.Length > 0 && text[0] == '\uFEFF')
            index = 1;

        while (index < text.Length)
        {
            if (text[index] == '"')
                index = ReadQuoted(text, index + 1, field, ref line);
            else
                index = ReadUnquoted(text, index, field, line);

            fields.Add(field.ToString());
            field.Clear();
            if (index >= text.Length)
                break;

            char separator = text[index];
            index++;
            if (separator == ',')
            {
                if (index == text.Length)
                    fields.Add(string.Empty);
                continue;
            }

            if (separator == '\r' && index < text.Length && text[index] == '\n')
                index++;
            line++;
            records.Add([.. fields]);
            fields.Clear();
        }

        if (fields.Count > 0)
            records.Add([.. fields]);
        return records;
    }

    private static int ReadUnquoted(string text, int index, StringBuilder field, int line)
    {
        while (index < text.Length)
        {
            char c = text[index];
            if (c is ',' or '\r' or '\n')
                break;
            if (c == '"')
                throw Error(line, "a quote inside a field that does not start with one");
            field.Append(c);
            index++;
        }

        return index;
    }

    private static int ReadQuoted(string text, int index, StringBuilder field, ref int line)
    {
        int startLine = line;
        while (index < text.Length)
        {
            char c = text[index];
            if (c == '"')
            {
                if (index + 1 < text.Length && text[index + 1] == '"')
                {
                    field.Append('"');
                    index += 2;
                    continue;
                }

                index++;
                if (index < text.Length && text[index] is not (',' or '\r' or '\n'))
                    throw Error(line, "text after the closing quote of a field");
                return index;
            }

            if (c == '\n')
                line++;
            field.Append(c);
            index++;
        }

        throw Error(startLine, "a quoted field that is never closed");
    }

    private static FormatException Error(int line, string problem) =>
        new(string.Create(CultureInfo.InvariantCulture, $"line {line}: {problem}"));
}
