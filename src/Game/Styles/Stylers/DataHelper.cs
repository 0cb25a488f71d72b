using Marovelle.Engine.Objects;

namespace Marovelle.Styles.Stylers;

/// <summary>What the stylers may do to an object: in the running game they may add effect and localisation components.</summary>
public static class DataHelper
{
    public static bool canEditValues(SceneObject obj) => obj is not null;
}
