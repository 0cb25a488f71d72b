namespace Marovelle.StyleEditor;

/// <summary>One editing operation the command offers: its name, its arguments and what it does to a file.</summary>
internal sealed record StyleEdit(string Name, string[] Arguments, int Optional, string Description, Func<Marovelle.Styles.Data.StyleDataFile, string[], string> Run)
{
    public int Required => Arguments.Length - Optional;

    public bool Changes => Name != StyleEdits.Show;

    public string Usage => Name + (Arguments.Length == 0 ? "" : " " + string.Join(' ', Arguments.Select((argument, i) => i >= Required ? "[" + argument + "]" : argument)));
}
