/*
 * Brings an object's outline, shadow and gradient into line with a record, adding a missing
 * effect, updating a present one or removing an unwanted one. WriteEffects serves records with all
 * three; WriteOverlay handles the gradient alone and is also called directly for plain graphics.
 * The Set overloads do the bare assignments and are shared with capture.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Effects;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a record's outline, shadow and colouring onto an object's effects.</summary>
public static class EffectWriter
{
    /// <summary>Outline and shadow by their flags, then the colouring, which has no flag.</summary>
    public static void WriteEffects(EffectValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (values.useOutlineEnabled)
            WriteShadow<Outline>(obj, values.useOutline, values.outlineColor, values.outlineDistance, values.outlineUseAlpha);
        if (values.useShadowEnabled)
            WriteShadow<Shadow>(obj, values.useShadow, values.shadowColor, values.shadowDistance, values.shadowUseAlpha);
        WriteOverlay(values, obj);
    }

    /// <summary>
    /// Any overlay other than GradientOverlay removes the styles' gradient if there is one. A
    /// hand-placed gradient of another type is not looked up here.
    /// </summary>
    public static void WriteOverlay(GradientValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        var gradient = CheckEffects.First<Gradient>(obj);
        if (values.overlay == Overlay.GradientOverlay)
        {
            gradient ??= obj.AddComponent<Gradient>();
            gradient.TopColor = values.gradientTopColor;
            gradient.BottomColor = values.gradientBottomColor;
        }
        else if (gradient is not null)
        {
            CheckEffects.RemoveNow(gradient);
        }
    }

    /// <summary>
    /// The engine's Shadow is written out in full because the bare name means the styles' own type
    /// in this namespace. T picks which effect is looked up, added or removed, so outline and
    /// shadow share this code.
    /// </summary>
    private static void WriteShadow<T>(SceneObject obj, bool wanted, Marovelle.Engine.Ui.Color color, System.Numerics.Vector2 distance, bool useAlpha)
        where T : Marovelle.Engine.Ui.Effects.Shadow, new()
    {
        var effect = CheckEffects.First<T>(obj);
        if (!wanted)
        {
            if (effect is not null)
                CheckEffects.RemoveNow(effect);
            return;
        }

        // Reusing the effect already present keeps repeated applies from stacking up copies.
        effect ??= obj.AddComponent<T>();
        Set(effect, color, distance, useAlpha);
    }

    internal static void Set(Marovelle.Engine.Ui.Effects.Shadow effect, Marovelle.Engine.Ui.Color color, System.Numerics.Vector2 distance, bool useAlpha)
    {
        effect.EffectColor = color;
        effect.EffectDistance = distance;
        effect.UseGraphicAlpha = useAlpha;
    }

    internal static void Set(VerticalGradient gradient, Marovelle.Engine.Ui.Color top, Marovelle.Engine.Ui.Color bottom)
    {
        gradient.TopColor = top;
        gradient.BottomColor = bottom;
    }
}
