/*
 * Holds the table of operations that the command line offers and the helpers that carry them out.
 * StyleEditCommand finds an entry by name, checks the operand count against it and calls its
 * delegate with the parsed data and the operands. The delegates mostly go through Found or Entry,
 * which resolve the target by name before StyleHelper changes it, or through Added, which reports
 * a new style. Each returns the text to print, or throws StyleEditException to stop before
 * anything is written. Nothing here touches the disk.
 */
using System.Globalization;
using System.Text;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.StyleEditor;

/// <summary>
/// The editing operations on a style file, each run by name with its arguments. An operation that finds no
/// style or entry to work on fails with <see cref="StyleEditException"/>, and the file is then left as it was.
/// </summary>
internal static class StyleEdits
{
    /// <summary>
    /// StyleEdit.Changes compares against this name to decide whether the file is written. The none
    /// operation is not exempt, so it does rewrite the file through the reader and writer.
    /// </summary>
    public const string Show = "show";

    /// <summary>
    /// Delegates index required operands directly because Run has checked the count first. Optional
    /// arguments must come last in the array, as StyleEdit counts the required ones from the front,
    /// and they are read with ElementAtOrDefault. For example, duplicate-style with two operands
    /// has no a[2], so an empty name goes to the helper. The order here is also the order of the
    /// usage listing.
    /// </summary>
    public static readonly StyleEdit[] All =
    [
        new(Show, [], 0, "list the styles and their entries", static (data, _) => Describe(data)),
        new("none", [], 0, "write the file back unchanged", static (_, _) => "no change"),
        new("add-empty", ["CATEGORY", "NAME", "TAG"], 0, "add an empty style", static (data, a) => Added(StyleHelper.AddEmptyStyle(data, a[0], a[1], a[2])!)),
        new("add-premade", ["KIND", "CATEGORY", "NAME", "TAG", "keep-rects"], 1, "add a premade control style (" + string.Join(", ", Enum.GetNames<PremadeStyle>()) + "); keep-rects leaves its rectangles unset", AddPremade),
        new("rename-style", ["CATEGORY", "NAME", "NEW-NAME"], 0, "rename a style", static (data, a) => Found(data, a[0], a[1], style => StyleHelper.RenameStyle(data, style.id, a[2]), "renamed")),
        new("duplicate-style", ["CATEGORY", "NAME", "NEW-NAME"], 1, "append a copy of a style (named NAME Copy unless given)", static (data, a) => Added(StyleHelper.DuplicateStyle(data, StyleOf(data, a[0], a[1]), a.ElementAtOrDefault(2) ?? "")!)),
        new("delete-style", ["CATEGORY", "NAME"], 0, "delete a style", static (data, a) => Found(data, a[0], a[1], style => StyleHelper.DeletStyle(data, style.id), "deleted")),
        new("style-state", ["CATEGORY", "NAME", "STATE"], 0, "set a style's state (" + string.Join(", ", Enum.GetNames<StyleState>()) + ")", static (data, a) => Found(data, a[0], a[1], style => StyleHelper.SetStyleState(style, Parse<StyleState>(a[2])), "set to " + a[2])),
        new("rename-entry", ["CATEGORY", "STYLE", "ENTRY", "NEW-NAME"], 0, "rename a style's first entry of that name", static (data, a) => Entry(data, a, entry => StyleHelper.RenameComponent(data, entry.id, a[3]), "renamed")),
        new("duplicate-entry", ["CATEGORY", "STYLE", "ENTRY", "NEW-NAME"], 1, "append a copy of an entry to its style", static (data, a) => Entry(data, a, entry => StyleHelper.DuplicateComponent(data, entry.id, a.ElementAtOrDefault(3) ?? ""), "copied")),
        new("delete-entry", ["CATEGORY", "STYLE", "ENTRY"], 0, "delete every entry of that name from the style", static (data, a) => Entry(data, a, _ => StyleHelper.DeletComponent(data, a[0], a[1], a[2]), "deleted")),
        new("entry-state", ["CATEGORY", "STYLE", "ENTRY", "STATE"], 0, "set an entry's state (" + string.Join(", ", Enum.GetNames<StyleComponentState>()) + ")", static (data, a) => Entry(data, a, entry => StyleHelper.SetComponentState(entry, Parse<StyleComponentState>(a[3])), "set to " + a[3])),
        new("group-entries", ["CATEGORY", "STYLE"], 0, "put each grouped entry of the style into its group", static (data, a) => Found(data, a[0], a[1], StyleHelper.AddComponentsToGroups, "grouped")),
    ];

    /// <summary>
    /// Matching is case-sensitive, so "Show" finds nothing; the null result makes Run print the
    /// usage.
    /// </summary>
    public static StyleEdit? Find(string name) => Array.Find(All, edit => string.Equals(edit.Name, name, StringComparison.Ordinal));

    private static string AddPremade(StyleDataFile data, string[] a)
    {
        var kind = Parse<PremadeStyle>(a[0]);
        // Four operands leave index 4 empty, which means false. A fifth must be exactly
        // "keep-rects"; any other text is refused before the data is changed.
        var keepRects = a.ElementAtOrDefault(4) switch
        {
            null => false,
            "keep-rects" => true,
            var other => throw new StyleEditException("the last argument of add-premade can only be keep-rects, not \"" + other + "\""),
        };
        // The count before the call is the index of the first style appended by it: with 3 styles
        // present, the new one is read at index 3. This relies on the helper adding at the end of
        // the list.
        int before = data.styles.Count;
        StyleHelper.AddPremadeStyle(data, kind, a[1], a[2], a[3], null, keepRects);
        return Added(data.styles[before]);
    }

    private static string Added(Style style) =>
        string.Create(CultureInfo.InvariantCulture, $"added style \"{style.name}\" (id {style.id}, category \"{style.category}\", tag \"{style.findByName}\", {style.styleComponents.Count} entries)");

    /// <summary>
    /// Turns a failed lookup into the exception that Run reports, so callers can use the result
    /// without a null check.
    /// </summary>
    private static Style StyleOf(StyleDataFile data, string category, string name) =>
        StyleHelper.GetStyle(data, category, name) ?? throw new StyleEditException($"no style \"{name}\" in category \"{category}\"");

    /// <summary>
    /// The message uses the name as typed, so after a rename it still shows the old one.
    /// </summary>
    private static string Found(StyleDataFile data, string category, string name, Action<Style> edit, string done)
    {
        var style = StyleOf(data, category, name);
        edit(style);
        return $"style \"{name}\" {done}";
    }

    private static string Entry(StyleDataFile data, string[] a, Action<StyleComponent> edit, string done)
    {
        // Called only for its exception: a missing style is then reported as such, not as a style
        // lacking the entry.
        StyleOf(data, a[0], a[1]);
        var entry = StyleHelper.GetComponent(data, a[0], a[1], a[2]) ?? throw new StyleEditException($"style \"{a[1]}\" has no entry \"{a[2]}\"");
        // The callback may ignore the entry it is given: delete-entry removes by name, and the
        // lookup above only makes sure that there is something to delete.
        edit(entry);
        return $"entry \"{a[2]}\" of style \"{a[1]}\" {done}";
    }

    /// <summary>
    /// Enum.TryParse also takes numbers and comma-separated lists. IsDefined refuses results that
    /// match no member, and the int check refuses digits such as "0" even where a member has that
    /// value. Names match in any case, and a failure lists the accepted ones.
    /// </summary>
    private static T Parse<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(text, CultureInfo.InvariantCulture, out _)
            ? value
            : throw new StyleEditException($"\"{text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");

    private static string Describe(StyleDataFile data)
    {
        var text = new StringBuilder();
        foreach (var style in data.styles)
        {
            text.Append(CultureInfo.InvariantCulture, $"{style.category} / {style.name} ({style.findByName}), id {style.id}, {style.styleState}").AppendLine();
            foreach (var entry in style.styleComponents)
                text.Append(CultureInfo.InvariantCulture, $"  {entry.id}: {entry.name} [{entry.styleComponentType}] at \"{entry.path}\", {entry.styleComponentState}").AppendLine();
        }

        // Drops the last line break, since Run prints the result with WriteLine. A file with no
        // styles gives an empty text.
        return text.ToString().TrimEnd();
    }
}
