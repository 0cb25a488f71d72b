using System.Collections.Concurrent;
using System.Reflection;
using Marovelle.Engine.Objects;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Copies a template component's marked members onto the same kind of component of the styled object:
/// properties first, then fields, each in the order its class declares them, skipping what the entry or the
/// file's preferences exclude. Values are copied as held, so a list ends up shared by template and target.
/// </summary>
public static class CustomComponentHelper
{
    public const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (PropertyInfo[] Properties, FieldInfo[] Fields)> MemberTables = new();

    public static void Apply(StyleDataFile data, CustomComponentValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (values.customComponent is not { } template || Target(obj, template.GetType()) is not { } target)
            return;
        var (properties, fields) = MemberTable(template.GetType());
        foreach (var property in properties)
        {
            if (!property.CanWrite || Excluded(values, property.Name) || ReflectionHelper.IsPropertyExcluded(data, property.Name) || ReflectionHelper.IsTypeExcluded(data, property.PropertyType))
                continue;
            property.SetValue(target, property.GetValue(template));
        }

        foreach (var field in fields)
        {
            if (field.IsInitOnly || Excluded(values, field.Name) || ReflectionHelper.IsFieldExcluded(data, field.Name) || ReflectionHelper.IsTypeExcluded(data, field.FieldType))
                continue;
            field.SetValue(target, field.GetValue(template));
        }
    }

    /// <summary>The object's component of the template's type, matched by full name.</summary>
    public static Component? Target(SceneObject obj, Type type)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in obj.Components)
        {
            if (string.Equals(component.GetType().FullName, type.FullName, StringComparison.Ordinal))
                return component;
        }

        return null;
    }

    private static bool Excluded(CustomComponentValues values, string name) => values.excludedList.Contains(name, StringComparer.Ordinal);

    private static (PropertyInfo[] Properties, FieldInfo[] Fields) MemberTable(Type type) => MemberTables.GetOrAdd(type, static t =>
    (
        [.. Marked(t, static (c, f) => c.GetProperties(f))],
        [.. Marked(t, static (c, f) => c.GetFields(f))]
    ));

    // The declaring class's order, from the most derived class up; a member counts only where it is marked.
    private static IEnumerable<T> Marked<T>(Type type, Func<Type, BindingFlags, T[]> members)
        where T : MemberInfo
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var member in members(current, Flags | BindingFlags.DeclaredOnly).OrderBy(static m => m.MetadataToken))
            {
                if (member.IsDefined(typeof(StyleMemberAttribute), inherit: false))
                    yield return member;
            }
        }
    }
}
