/*
 * Edits a style file in memory; nothing here writes it back to disk. Styles and entries are
 * reached by id, through the file's tables, or by category and name, and many operations come as
 * such a pair that differs only in the look-up. Records stand both in lists and in id tables, so
 * the two private Delete methods change list and table together. A look-up that finds nothing
 * gives null, or 0 where an id is returned, and the rename, delete and duplicate methods then
 * change nothing.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Styles.Engine;

/// <summary>
/// The operations that build and change style files: styles and entries looked up, added, renamed, copied
/// and deleted. A deleted record leaves the file's indexes too, so a look-up by its id finds nothing; its id
/// is never issued again.
/// </summary>
public static partial class StyleHelper
{
    /// <summary>
    /// Empty has no row because AddPremadeStyle deals with it first. A new premade kind needs a row
    /// here and a creator with the CreateStyle signature; without the row it is only logged as
    /// unknown.
    /// </summary>
    private static readonly Dictionary<PremadeStyle, CreateStyle> PremadeStyles = new()
    {
        [PremadeStyle.Text] = TextHelper.CreateStyle,
        [PremadeStyle.Image] = ImageHelper.CreateStyle,
        [PremadeStyle.Button] = ButtonHelper.CreateStyle,
        [PremadeStyle.InputField] = InputFieldHelper.CreateStyle,
        [PremadeStyle.Dropdown] = DropdownHelper.CreateStyle,
        [PremadeStyle.ScrollRect] = ScrollRectHelper.CreateStyle,
        [PremadeStyle.Scrollbar] = ScrollbarHelper.CreateStyle,
        [PremadeStyle.Slider] = SliderHelper.CreateStyle,
        [PremadeStyle.Toggle] = ToggleHelper.CreateStyle,
    };

    private delegate void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log);

    public static Style? GetStyle(StyleDataFile data, int id) => data?.GetStyle(id);

    public static Style? GetStyle(StyleDataFile data, string category, string styleName) => data?.FindStyle(category, styleName);

    public static int GetStyleID(StyleDataFile data, string category, string styleName) => GetStyle(data, category, styleName)?.id ?? 0;

    /// <summary>
    /// The list is new but holds the file's own styles: styles can be deleted while walking it, and
    /// a change to one of them reaches the file.
    /// </summary>
    public static List<Style> GetStylesAssignedToCategory(StyleDataFile? data, string category) =>
        data is null ? [] : [.. data.styles.Where(style => string.Equals(style.category, category, StringComparison.Ordinal))];

    public static Style? AddEmptyStyle(StyleDataFile? data, string category, string styleName, string findByName, Logger? log = null)
    {
        // The constructor receives the file, and this method adds nothing to data.styles itself.
        // With a null file the style is still built and the rename flag still set, but the caller
        // gets null.
        var style = new Style(data, category, styleName, findByName, log);
        DataHelper.highlightRenameField = true;
        return data is null ? null : style;
    }

    public static void AddPremadeStyle(StyleDataFile? data, PremadeStyle premadeStyle, string category, string name, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        if (premadeStyle == PremadeStyle.Empty)
            AddEmptyStyle(data, category, name, findByName, log);
        else if (PremadeStyles.TryGetValue(premadeStyle, out var create))
            create(data, category, name, findByName, obj, includeRectTransform, log);
        else
            log?.Error("Unknown premade style " + (int)premadeStyle);
    }

    /// <summary>
    /// A null file gives a null style, and Delete then returns before it touches data.
    /// </summary>
    public static void DeletStyle(StyleDataFile data, int id) => Delete(data, GetStyle(data, id));

    public static void DeletStyle(StyleDataFile data, string category, string styleName) => Delete(data, GetStyle(data, category, styleName));

    public static void RenameStyle(StyleDataFile data, int id, string newName)
    {
        // The tables are keyed by id, so a new name needs no change there. Names may repeat, and
        // ApplyStyle by name then applies every match.
        if (GetStyle(data, id) is { } style)
            style.name = newName;
    }

    public static void RenameStyle(StyleDataFile data, string category, string styleName, string newName)
    {
        if (GetStyle(data, category, styleName) is { } style)
            style.name = newName;
    }

    /// <summary>A copy of <paramref name="style"/> appended to the file, named <paramref name="newName"/> or the source's name + " Copy".</summary>
    public static Style? DuplicateStyle(StyleDataFile data, Style? style, string newName)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (style is null)
            return null;
        var copy = style.Clone(data);
        copy.name = string.IsNullOrEmpty(newName) ? style.name + " Copy" : newName;
        return copy;
    }

    public static Style? DuplicateStyle(StyleDataFile data, int id, string newName) => DuplicateStyle(data, GetStyle(data, id), newName);

    public static Style? DuplicateStyle(StyleDataFile data, string category, string styleName, string newName) =>
        DuplicateStyle(data, GetStyle(data, category, styleName), newName);

    public static void SetStyleState(Style style, StyleState newState)
    {
        ArgumentNullException.ThrowIfNull(style);
        style.styleState = newState;
    }

    public static void SetComponentState(StyleComponent entry, StyleComponentState newState)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entry.styleComponentState = newState;
    }

    public static StyleComponent? GetComponent(StyleDataFile data, int id) => data?.componentIDs.GetValueOrDefault(id);

    public static StyleComponent? GetComponent(StyleDataFile data, string category, string styleName, string componentName)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Returns the first match in file order. A matching style without the entry does not end
        // the search, as a later style may share its category and name.
        foreach (var style in data.styles)
        {
            if (!Matches(style, category, styleName))
                continue;
            foreach (var entry in style.styleComponents)
            {
                if (string.Equals(entry.name, componentName, StringComparison.Ordinal))
                    return entry;
            }
        }

        return null;
    }

    public static int GetComponentID(StyleDataFile data, string category, string styleName, string componentName) =>
        GetComponent(data, category, styleName, componentName)?.id ?? 0;

    public static void DeletComponent(StyleDataFile data, int id)
    {
        // The table gives the entry and Owner the id of its style; if either look-up fails,
        // nothing is deleted.
        if (GetComponent(data, id) is { } entry && data.GetStyle(Owner(data, entry)) is { } style)
            Delete(data, style, style.styleComponents.FindAll(candidate => candidate.id == id));
    }

    /// <summary>Every entry of that name in every style of that category and name.</summary>
    public static void DeletComponent(StyleDataFile data, string category, string styleName, string componentName)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var style in data.styles)
        {
            // FindAll builds a separate list, which Delete needs because it removes from
            // styleComponents while walking the matches.
            if (Matches(style, category, styleName))
                Delete(data, style, style.styleComponents.FindAll(entry => string.Equals(entry.name, componentName, StringComparison.Ordinal)));
        }
    }

    public static void RenameComponent(StyleDataFile data, int id, string newName)
    {
        if (GetComponent(data, id) is { } entry)
            entry.name = newName;
    }

    public static void RenameComponent(StyleDataFile data, string category, string styleName, string componentName, string newName)
    {
        if (GetComponent(data, category, styleName, componentName) is { } entry)
            entry.name = newName;
    }

    public static StyleComponent? DuplicateComponent(StyleDataFile data, int id, string newName) => Duplicate(data, GetComponent(data, id), newName);

    public static StyleComponent? DuplicateComponent(StyleDataFile data, string category, string styleName, string componentName, string newName) =>
        Duplicate(data, GetComponent(data, category, styleName, componentName), newName);

    public static StyleComponent? GetGroupComponentByGroupID(Style style, int groupID)
    {
        ArgumentNullException.ThrowIfNull(style);
        return style.styleComponents.Find(entry => entry.styleComponentType == StyleComponentType.Group && entry.groupID == groupID);
    }

    /// <summary>Puts each grouped entry into its group's member list, once.</summary>
    public static void AddComponentsToGroups(Style style)
    {
        ArgumentNullException.ThrowIfNull(style);
        foreach (var entry in style.styleComponents)
        {
            // A group is not made a member of another group, and a groupID of 0 marks an entry
            // that belongs to none.
            if (entry.styleComponentType == StyleComponentType.Group || entry.groupID == 0)
                continue;
            // An entry with id 12 and groupID 3 puts 12 into the list of the group entry whose
            // groupID is 3; a second call finds it there and changes nothing. If there is no such
            // group entry, the entry is left as it is.
            if (GetGroupComponentByGroupID(style, entry.groupID) is { } group)
            {
                group.group ??= new StyleComponentGroup();
                if (!group.group.componentIDs.Contains(entry.id))
                    group.group.componentIDs.Add(entry.id);
            }
        }
    }

    private static bool Matches(Style style, string category, string styleName) =>
        string.Equals(style.category, category, StringComparison.Ordinal) && string.Equals(style.name, styleName, StringComparison.Ordinal);

    /// <summary>The owning style's id, settled from the file when the entry does not record it.</summary>
    private static int Owner(StyleDataFile data, StyleComponent entry)
    {
        // Writes the answer into the entry, so this look-up can change the record, and an owner
        // once found is not searched for again. 0 stands for not recorded.
        if (entry.parentID == 0)
            entry.parentID = data.GetParentID(entry.id);
        return entry.parentID;
    }

    /// <summary>
    /// The entry is tested first, so Owner is not called without one.
    /// </summary>
    private static StyleComponent? Duplicate(StyleDataFile data, StyleComponent? entry, string newName) =>
        entry is not null && data.GetStyle(Owner(data, entry)) is { } style ? style.DuplicateComponent(data, entry, newName) : null;

    private static void Delete(StyleDataFile data, Style? style)
    {
        // Remove returns false for a style the file does not hold, and the tables are then left
        // untouched.
        if (style is null || !data.styles.Remove(style))
            return;
        data.styleIDs.Remove(style.id);
        // Styles that name the deleted one as a parent keep its id; Apply finds no style for that
        // id and skips it.
        foreach (var entry in style.styleComponents)
            data.componentIDs.Remove(entry.id);
    }

    private static void Delete(StyleDataFile data, Style style, List<StyleComponent> entries)
    {
        // The entries must not be the style's own list, which shrinks inside this loop.
        foreach (var entry in entries)
        {
            style.styleComponents.Remove(entry);
            data.componentIDs.Remove(entry.id);
            // The id is taken out of each group's member list, where removing an absent id does
            // nothing. Deleting a group entry leaves its members in the style.
            foreach (var group in style.styleComponents)
                group.group?.componentIDs.Remove(entry.id);
        }
    }
}
