namespace Marovelle.Styles.Engine;

/// <summary>Where styles look for objects when they are not handed any.</summary>
public enum ApplyMode
{
    /// <summary>Every object of the loaded scenes, inactive ones included.</summary>
    AllResources = 0,

    /// <summary>The active objects of the loaded scenes.</summary>
    ActiveInScene = 1,
}
