namespace Marovelle.Styles.Data;

/// <summary>Where the editing tools look for scenes to style.</summary>
public enum FindSceneMode
{
    ScenesInBuild = 0,
    Project = 1,
    Folder = 2,
}
