namespace Marovelle.Styles.Data;

/// <summary>What applying a style does with one of its entries; stored as its number.</summary>
public enum StyleComponentState
{
    /// <summary>Values are applied where the component exists.</summary>
    Enable = 0,

    /// <summary>The entry is skipped.</summary>
    Disable = 1,

    /// <summary>Missing objects along the path and the missing component are created, then values applied.</summary>
    AlwaysAdd = 2,

    /// <summary>The component of the entry's kind is removed from the object at the path.</summary>
    AlwaysRemove = 3,

    /// <summary>The object at the path is destroyed; values are not applied.</summary>
    AlwaysDelete = 4,
}
