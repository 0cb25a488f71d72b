using Marovelle.Engine.Objects;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// What the stylers may do to an object, and the editing tools' one switch. In the running game the stylers
/// may add effect and localisation components.
/// </summary>
public static class DataHelper
{
    /// <summary>Set when a new empty style is made, so an authoring screen can open its name for editing.</summary>
    public static bool highlightRenameField;

    public static bool canEditValues(SceneObject obj) => obj is not null;
}
