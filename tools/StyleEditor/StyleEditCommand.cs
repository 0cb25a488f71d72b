/*
 * Turns a command line into one edit of a style file and an exit code. Run strips the --out
 * option, looks the operation up in StyleEdits, checks the operand count, and only then reads the
 * file. The operation changes the parsed data in memory, so a refused edit leaves the disk
 * untouched. Writing comes last, and Usage serves the argument errors found before the file is
 * opened.
 */
using System.Globalization;
using Marovelle.Styles.Data;

namespace Marovelle.StyleEditor;

/// <summary>
/// The style file editor's command line: <c>FILE OPERATION [ARGUMENTS] [--out FILE]</c>. It reads the file,
/// runs one operation, reports what happened and writes the result (to the same file unless told otherwise).
/// A damaged file, an unknown operation or one with nothing to work on is reported and nothing is written.
/// </summary>
public static class StyleEditCommand
{
    public const int Done = 0;
    public const int BadArguments = 1;
    /// <summary>
    /// Also returned when the file is missing or may not be read, since Run catches those
    /// exceptions together with invalid content.
    /// </summary>
    public const int DamagedFile = 2;
    public const int NotDone = 3;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var arguments = args.ToList();
        string? target = null;
        // The option may stand anywhere: "a.json --out b.json none" sets target to b.json and
        // leaves "a.json none", so the positions read below hold.
        int outAt = arguments.IndexOf("--out");
        if (outAt >= 0)
        {
            if (outAt + 1 >= arguments.Count)
                return Usage(error, "--out needs a file");
            target = arguments[outAt + 1];
            arguments.RemoveRange(outAt, 2);
        }

        if (arguments.Count < 2)
            return Usage(error, null);
        var (file, name, operands) = (arguments[0], arguments[1], arguments.Skip(2).ToArray());
        if (StyleEdits.Find(name) is not { } edit)
            return Usage(error, "unknown operation \"" + name + "\"");
        // Optional arguments widen the accepted range: duplicate-style has three arguments, one
        // optional, so two or three operands pass.
        if (operands.Length < edit.Required || operands.Length > edit.Arguments.Length)
            return Usage(error, "usage: " + edit.Usage);

        StyleDataFile data;
        try
        {
            data = StyleDataJson.ReadStyles(File.ReadAllText(file));
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{file}: not a readable style file: {exception.Message}");
            return DamagedFile;
        }

        string result;
        try
        {
            result = edit.Run(data, operands);
        }
        catch (StyleEditException exception)
        {
            error.WriteLine($"{file}: {name}: {exception.Message}; nothing written");
            return NotDone;
        }

        output.WriteLine($"{file}: {name}: {result}");
        // A listing ends here, so show writes no file even when --out is given.
        if (!edit.Changes)
            return Done;
        var path = target ?? file;
        File.WriteAllText(path, StyleDataJson.Write(data));
        // Counts are taken after the edit, so they describe the file just written.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{path}: {data.styles.Count} styles, {data.styles.Sum(static s => s.styleComponents.Count)} entries"));
        return Done;
    }

    private static int Usage(TextWriter error, string? problem)
    {
        if (problem is not null)
            error.WriteLine(problem);
        error.WriteLine("usage: FILE OPERATION [ARGUMENTS] [--out FILE]");
        // Usage text is padded to 58 columns to line up the descriptions; a longer one pushes its
        // description right.
        foreach (var edit in StyleEdits.All)
            error.WriteLine($"  {edit.Usage,-58} {edit.Description}");
        return BadArguments;
    }
}
