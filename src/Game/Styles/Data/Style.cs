using System.Text.Json.Serialization;
using Marovelle.Engine.Logging;

namespace Marovelle.Styles.Data;

/// <summary>
/// A named style: the entries applied, in order, to every object whose name contains "(" + <see cref="findByName"/> + ")".
/// </summary>
public sealed class Style
{
    public const string DefaultName = "New Style";
    public const string DefaultCategory = "Default";

    /// <summary>Ids of the styles applied before this one.</summary>
    public List<int> parentIds = [];
    public StyleState styleState;

    /// <summary>Set by the editing tools while the name is being edited; never while the game runs.</summary>
    [JsonIgnore]
    public bool rename;
    public int id;
    public string name = "";

    /// <summary>The tag: the style applies to objects whose name contains it in brackets.</summary>
    public string findByName = "";
    public string category = "";
    public List<StyleComponent> styleComponents = [];

    private int _groupIDCount;

    /// <summary>An empty style that belongs to no file.</summary>
    public Style()
    {
    }

    public Style(StyleDataFile? data, Logger? log = null)
        : this(data, "", "", "", log)
    {
    }

    public Style(StyleDataFile? data, string category, string styleName, string findByName, Logger? log = null)
    {
        Initialise(data, category, styleName, findByName, log);
    }

    /// <summary>
    /// Gives the style the file's next id and adds it to the file, with "New Style" for an empty name, the
    /// name for an empty tag and "Default" for an empty category. Without a file nothing changes but a log line.
    /// </summary>
    public void Initialise(StyleDataFile? data, string category, string styleName, string findByName, Logger? log = null)
    {
        if (data is null)
        {
            log?.Error("No data file!, without a data file, the style will have no id and can not be added to the list within the data file");
            return;
        }

        id = data.GetNewStyleID();
        data.styleIDs[id] = this;
        name = string.IsNullOrEmpty(styleName) ? DefaultName : styleName;
        this.findByName = string.IsNullOrEmpty(findByName) ? name : findByName;
        this.category = string.IsNullOrEmpty(category) ? DefaultCategory : category;
        data.AddStyle(this);
    }

    public int GetNewGroupID() => ++_groupIDCount;

    public void AddComponent(StyleComponent entry) => styleComponents.Add(entry);

    public void InsertComponent(int index, StyleComponent entry) => styleComponents.Insert(index, entry);

    /// <summary>Appends a clone of <paramref name="copy"/> named <paramref name="newName"/>, or the source's name + " Copy".</summary>
    public StyleComponent DuplicateComponent(StyleDataFile data, StyleComponent copy, string newName)
    {
        ArgumentNullException.ThrowIfNull(copy);
        var clone = copy.Clone(data, this);
        clone.name = string.IsNullOrEmpty(newName) ? copy.name + " Copy" : newName;
        AddComponent(clone);
        return clone;
    }

    /// <summary>Flags every entry whose kind and path another entry repeats; custom entries are never flagged.</summary>
    public void CheckForPathError()
    {
        for (int i = 0; i < styleComponents.Count; i++)
        {
            var entry = styleComponents[i];
            entry.hasPathError = false;
            if (entry.styleComponentType == StyleComponentType.Custom)
                continue;
            for (int j = 0; j < styleComponents.Count; j++)
            {
                var other = styleComponents[j];
                if (j != i && other.styleComponentType == entry.styleComponentType && string.Equals(other.path, entry.path, StringComparison.Ordinal))
                {
                    entry.hasPathError = true;
                    break;
                }
            }
        }
    }

    /// <summary>A copy with a new id, appended to the file, whose entries are clones with new ids.</summary>
    public Style Clone(StyleDataFile data, Logger? log = null)
    {
        var clone = new Style(data, log)
        {
            name = name,
            findByName = findByName,
            category = category,
            _groupIDCount = _groupIDCount,
            parentIds = [.. parentIds],
        };
        foreach (var entry in styleComponents)
            clone.styleComponents.Add(entry.Clone(data, clone));
        clone.RebuildGroups();
        return clone;
    }

    /// <summary>Refills every group entry's members: the entries whose group id is the group's.</summary>
    public void RebuildGroups()
    {
        foreach (var group in styleComponents)
        {
            if (group.styleComponentType != StyleComponentType.Group)
                continue;
            group.group ??= new StyleComponentGroup();
            group.group.componentIDs.Clear();
            foreach (var member in styleComponents)
            {
                if (member != group && member.groupID == group.groupID && member.groupID != 0)
                    group.group.componentIDs.Add(member.id);
            }
        }
    }

    /// <summary>
    /// The group counter is not stored; after a load it resumes past the largest stored group id, so a new
    /// group never takes an id an older group of this style already holds.
    /// </summary>
    internal void ResumeGroupIDs()
    {
        foreach (var entry in styleComponents)
            _groupIDCount = Math.Max(_groupIDCount, entry.groupID);
    }
}
