namespace Marovelle.Engine.Scenes;

/// <summary>How a loaded scene joins the running game.</summary>
public enum LoadSceneMode
{
    /// <summary>The loaded scene replaces every other scene.</summary>
    Single,

    /// <summary>The loaded scene is added beside the others.</summary>
    Additive,
}
