namespace Marovelle.Styles.Data;

/// <summary>The members of a group entry: ids of the entries of the same style whose group id is the group's.</summary>
public sealed class StyleComponentGroup
{
    public List<int> componentIDs = [];
}
