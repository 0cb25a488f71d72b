using Marovelle.Engine.Objects;

namespace Marovelle.Styles.Stylers;

/// <summary>The two errors a capture can report.</summary>
public static class StylerMessages
{
    public const string ComponentNotFound = "SetValuesFromComponent: Component not found!";

    public static string WrongType(Component com, string expected)
    {
        ArgumentNullException.ThrowIfNull(com);
        return "SetValuesFromComponent: Type is: " + com.GetType().Name + " but should be " + expected;
    }
}
