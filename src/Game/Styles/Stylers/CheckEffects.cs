using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using PlainOutline = Marovelle.Engine.Ui.Effects.Outline;
using PlainShadow = Marovelle.Engine.Ui.Effects.Shadow;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Keeps one gradient, one outline and one shadow on a styled graphic, in that order after every other
/// component: the gradient recolours the mesh, the outline copies the recoloured mesh and the shadow copies
/// both. Hand-placed engine outlines and shadows are taken over as the styles' own.
/// </summary>
public static class CheckEffects
{
    private static readonly Color PlainStartColor = new(0f, 0f, 0f, 0f);

    /// <summary>Exactly one of the records is given: the text styler passes its own, the image styler its own.</summary>
    public static void CheckAll(SceneObject effects, TextValues? textValues, ImageValues? imageValues)
    {
        EffectValues? values = textValues is not null ? textValues : imageValues;
        if (values is null)
            return;
        CheckMultiple(effects, values);
        // A record that leaves an effect unflagged leaves a hand-placed one of that kind alone too.
        Order(effects, values.useShadow, values.useOutline, values.useShadowEnabled, values.useOutlineEnabled);
    }

    /// <summary>Removes every effect of a kind after the first; a kind that had duplicates takes the record's values.</summary>
    public static void CheckMultiple(SceneObject effects, EffectValues values)
    {
        ArgumentNullException.ThrowIfNull(effects);
        ArgumentNullException.ThrowIfNull(values);
        if (RemoveAllButFirst<Gradient>(effects) is { } gradient)
            EffectWriter.Set(gradient, values.gradientTopColor, values.gradientBottomColor);
        if (RemoveAllButFirst<Outline>(effects) is { } outline)
            EffectWriter.Set(outline, values.outlineColor, values.outlineDistance, values.outlineUseAlpha);
        if (RemoveAllButFirst<Shadow>(effects) is { } shadow)
            EffectWriter.Set(shadow, values.shadowColor, values.shadowDistance, values.shadowUseAlpha);
    }

    /// <summary>Converts plain outlines and shadows, then re-adds the styles' effects as gradient, outline, shadow.</summary>
    public static void CheckOrder(SceneObject effects, bool needsShadow, bool needsOutline, bool needsGradient)
    {
        ArgumentNullException.ThrowIfNull(effects);
        _ = needsGradient;
        Order(effects, needsShadow, needsOutline, convertsShadows: true, convertsOutlines: true);
    }

    private static void Order(SceneObject effects, bool needsShadow, bool needsOutline, bool convertsShadows, bool convertsOutlines)
    {
        bool hasGradient = First<Gradient>(effects) is not null;

        // A plain effect is folded into the style's own only when the record wants that effect; a style
        // effect already there is kept rather than doubled, and stays in the order below either way.
        if (convertsOutlines && ConvertPlain<PlainOutline>(effects, out var outlineColor, out var outlineDistance, out bool outlineAlpha) && needsOutline && First<Outline>(effects) is null)
            EffectWriter.Set(effects.AddComponent<Outline>(), outlineColor, outlineDistance, outlineAlpha);
        if (convertsShadows && ConvertPlain<PlainShadow>(effects, out var shadowColor, out var shadowDistance, out bool shadowAlpha) && needsShadow && First<Shadow>(effects) is null)
            EffectWriter.Set(effects.AddComponent<Shadow>(), shadowColor, shadowDistance, shadowAlpha);
        bool hasOutline = First<Outline>(effects) is not null;
        bool hasShadow = First<Shadow>(effects) is not null;

        if (IsInOrder(effects, hasGradient, hasOutline, hasShadow))
            return;
        if (hasGradient && First<Gradient>(effects) is { } gradient)
        {
            var (top, bottom) = (gradient.TopColor, gradient.BottomColor);
            RemoveNow(gradient);
            EffectWriter.Set(effects.AddComponent<Gradient>(), top, bottom);
        }

        if (hasOutline)
            MoveToEnd<Outline>(effects);
        if (hasShadow)
            MoveToEnd<Shadow>(effects);
    }

    /// <summary>The first component of exactly type <typeparamref name="T"/>, or null.</summary>
    public static T? First<T>(SceneObject obj)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var component in obj.Components)
        {
            if (component.GetType() == typeof(T) && !component.IsDestroyed)
                return (T)component;
        }

        return null;
    }

    public static void RemoveNow(Component component) => SceneObject.DestroyImmediate(component);

    /// <summary>Whether the effects already close the component list as gradient, outline, shadow: then moving them changes nothing.</summary>
    private static bool IsInOrder(SceneObject effects, bool hasGradient, bool hasOutline, bool hasShadow)
    {
        var components = effects.Components;
        int index = components.Count - 1;
        if (hasShadow && (index < 0 || components[index--].GetType() != typeof(Shadow)))
            return false;
        if (hasOutline && (index < 0 || components[index--].GetType() != typeof(Outline)))
            return false;
        return !hasGradient || (index >= 0 && components[index].GetType() == typeof(Gradient));
    }

    private static void MoveToEnd<T>(SceneObject effects)
        where T : Marovelle.Engine.Ui.Effects.Shadow, new()
    {
        var effect = First<T>(effects)!;
        var (color, distance, alpha) = (effect.EffectColor, effect.EffectDistance, effect.UseGraphicAlpha);
        RemoveNow(effect);
        EffectWriter.Set(effects.AddComponent<T>(), color, distance, alpha);
    }

    private static T? RemoveAllButFirst<T>(SceneObject obj)
        where T : Component
    {
        T? first = null;
        bool removed = false;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i].GetType() != typeof(T))
                continue;
            if (first is null)
            {
                first = (T)obj.Components[i];
                continue;
            }

            RemoveNow(obj.Components[i]);
            removed = true;
            i--;
        }

        return removed ? first : null;
    }

    /// <summary>Removes every plain effect of exactly <typeparamref name="T"/>; the values of the last one read are given back.</summary>
    internal static bool ConvertPlain<T>(SceneObject obj, out Color color, out Vector2 distance, out bool useAlpha)
        where T : Marovelle.Engine.Ui.Effects.Shadow
    {
        (color, distance, useAlpha) = (PlainStartColor, Vector2.Zero, true);
        bool found = false;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i].GetType() != typeof(T))
                continue;
            var plain = (T)obj.Components[i];
            (color, distance, useAlpha) = (plain.EffectColor, plain.EffectDistance, plain.UseGraphicAlpha);
            RemoveNow(plain);
            found = true;
            i--;
        }

        return found;
    }
}
