using System.Text.Json.Serialization;
using Marovelle.Engine.Logging;

namespace Marovelle.Styles.Data;

/// <summary>
/// A style data asset: named styles by category, each a list of entries saying how one kind of component on
/// a tagged object (or a child of it) must look. The id indexes are not stored: loading a file rebuilds them
/// (<see cref="CacheIDs"/>), so parent styles resolve at run time.
/// </summary>
public sealed class StyleDataFile
{
    public PreferenceValues preferenceData = new();

    /// <summary>The styles in the order they are applied.</summary>
    public List<Style> styles = [];
    public List<string> categories = [];

    /// <summary>The category that applying the current category uses.</summary>
    public string currentCategory = "";
    public List<string> layouts = [];
    public int currentLayout;

    [JsonIgnore]
    public Dictionary<int, Style> styleIDs = [];

    [JsonIgnore]
    public Dictionary<int, StyleComponent> componentIDs = [];

    /// <summary>The last style id issued; 0 while none was.</summary>
    public int styleID;

    /// <summary>The last entry id issued; 0 while none was.</summary>
    public int componentID;

    public int GetNewStyleID() => ++styleID;

    public int GetNewComponentID() => ++componentID;

    /// <summary>Appends the style, adding its category to the file first when it is new.</summary>
    public void AddStyle(Style style) => InsertStyle(styles.Count, style);

    public void InsertStyle(int index, Style style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (!categories.Contains(style.category, StringComparer.Ordinal))
            categories.Add(style.category);
        styles.Insert(index, style);
    }

    /// <summary>
    /// Rebuilds the style and entry indexes from the lists. Records still without an id get the next one,
    /// entries without an owner take their style's id, and duplicates are logged with the first holder kept.
    /// </summary>
    public void CacheIDs(Logger? log = null)
    {
        styleIDs.Clear();
        componentIDs.Clear();
        foreach (var style in styles)
        {
            if (style.id == 0)
                style.id = GetNewStyleID();
            if (!styleIDs.TryAdd(style.id, style))
                log?.Error("Style ID for " + style.name + " Exists more than once");
            foreach (var entry in style.styleComponents)
            {
                if (entry.id == 0)
                    entry.id = GetNewComponentID();
                if (entry.parentID == 0)
                    entry.parentID = style.id;
                if (!componentIDs.TryAdd(entry.id, entry))
                    log?.Error("Component ID for " + entry.name + " Exists more than once");
            }

            style.ResumeGroupIDs();
        }
    }

    /// <summary>The id of the first style holding an entry with <paramref name="componentID"/>; 0 when none does.</summary>
    public int GetParentID(int componentID)
    {
        foreach (var style in styles)
        {
            foreach (var entry in style.styleComponents)
            {
                if (entry.id == componentID)
                    return style.id;
            }
        }

        return 0;
    }

    /// <summary>The indexed style with this id, or null.</summary>
    public Style? GetStyle(int id) => styleIDs.GetValueOrDefault(id);

    /// <summary>The first style of <paramref name="category"/> named <paramref name="styleName"/>, or null.</summary>
    public Style? FindStyle(string category, string styleName)
    {
        foreach (var style in styles)
        {
            if (string.Equals(style.category, category, StringComparison.Ordinal) && string.Equals(style.name, styleName, StringComparison.Ordinal))
                return style;
        }

        return null;
    }
}
