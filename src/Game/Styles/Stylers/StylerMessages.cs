using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;

namespace Marovelle.Styles.Stylers;

/// <summary>The two errors a capture can report, and the two capture forms that report them.</summary>
public static class StylerMessages
{
    public const string ComponentNotFound = "SetValuesFromComponent: Component not found!";

    public static string WrongType(Component com, string expected)
    {
        ArgumentNullException.ThrowIfNull(com);
        return "SetValuesFromComponent: Type is: " + com.GetType().Name + " but should be " + expected;
    }

    /// <summary>Captures from the object's <typeparamref name="TComponent"/>, or logs that it has none.</summary>
    public static TValues? FromObject<TComponent, TValues>(SceneObject obj, Func<TComponent, TValues> capture, Logger? log)
        where TComponent : Component
        where TValues : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(capture);
        if (obj.GetComponent<TComponent>() is { } component)
            return capture(component);
        log?.Error(ComponentNotFound);
        return null;
    }

    /// <summary>Captures from a component given as any component, or logs its type against <paramref name="expected"/>.</summary>
    public static TValues? FromComponent<TComponent, TValues>(Component com, string expected, Func<TComponent, TValues> capture, Logger? log)
        where TComponent : Component
        where TValues : class
    {
        ArgumentNullException.ThrowIfNull(com);
        ArgumentNullException.ThrowIfNull(capture);
        if (com is TComponent component)
            return capture(component);
        log?.Error(WrongType(com, expected));
        return null;
    }
}
