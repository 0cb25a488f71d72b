using System.Collections.Frozen;
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Finds what a clip track animates. Components of the object that implement
/// <see cref="IClipAnimatable"/> are asked first, in component order; then the built-in properties.
/// </summary>
public static class ClipProperties
{
    /// <summary>The object's active flag: a value above 0.5 activates it.</summary>
    public const string Active = "active";

    private static readonly FrozenDictionary<string, Func<SceneObject, ClipBinding?>> BuiltIn =
        new Dictionary<string, Func<SceneObject, ClipBinding?>>(StringComparer.Ordinal)
        {
            [Active] = static target => ClipBinding.ForValues(values => target.SetActive(values[0] > 0.5f)),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The binding of <paramref name="property"/> on <paramref name="target"/>, or null when nothing there has it.</summary>
    public static ClipBinding? Bind(SceneObject target, string property)
    {
        foreach (var component in target.Components)
        {
            if (component is IClipAnimatable animatable && !component.IsDestroyed && animatable.BindClipProperty(property) is { } binding)
                return binding;
        }

        return BuiltIn.TryGetValue(property, out var bind) ? bind(target) : null;
    }
}
