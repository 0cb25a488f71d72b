using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>Which members and member types a style file's preferences keep out of custom styling.</summary>
public static class ReflectionHelper
{
    public static bool IsPropertyExcluded(StyleDataFile data, string name) => Contains(data?.preferenceData.excludedProperties, name);

    public static bool IsFieldExcluded(StyleDataFile data, string name) => Contains(data?.preferenceData.excludedFields, name);

    public static bool IsTypeExcluded(StyleDataFile data, string typeName) => Contains(data?.preferenceData.excludedTypes, typeName);

    /// <summary>A type is excluded by its full name, and a generic one also by its definition's ("Subject`1").</summary>
    public static bool IsTypeExcluded(StyleDataFile data, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return IsTypeExcluded(data, type.FullName ?? type.Name)
            || (type.IsGenericType && IsTypeExcluded(data, type.GetGenericTypeDefinition().FullName ?? type.Name));
    }

    private static bool Contains(List<string>? names, string name) => names is not null && names.Contains(name, StringComparer.Ordinal);
}
