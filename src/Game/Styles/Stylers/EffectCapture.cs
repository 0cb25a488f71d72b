/*
 * Reads the effects and placement found on an object into a record that already holds its
 * graphic's own settings. Capture deals with outline and shadow, then calls CaptureGradient, which
 * plain graphic records use directly because they have no outline or shadow fields. Capturing is
 * not read-only: plain effects on the object are converted first.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using PlainOutline = Marovelle.Engine.Ui.Effects.Outline;
using PlainShadow = Marovelle.Engine.Ui.Effects.Shadow;

namespace Marovelle.Styles.Stylers;

/// <summary>Completes a captured record with what the object's effects and placement show.</summary>
internal static class EffectCapture
{
    /// <summary>Plain outlines and shadows become the styles' own first, so a captured look is one styles manage.</summary>
    public static void Capture(EffectValues values, SceneObject obj, bool includeRectTransform)
    {
        // Both conversions come before the reads below, which look for the styles' own types and
        // would otherwise miss a plain effect.
        if (CheckEffects.ConvertPlain<PlainOutline>(obj, out var color, out var distance, out bool alpha))
            EffectWriter.Set(obj.AddComponent<Outline>(), color, distance, alpha);
        if (CheckEffects.ConvertPlain<PlainShadow>(obj, out color, out distance, out alpha))
            EffectWriter.Set(obj.AddComponent<Shadow>(), color, distance, alpha);
        // With no outline found, both flags keep their values; in a new record they are false, so
        // applying it leaves outlines alone.
        if (CheckEffects.First<Outline>(obj) is { } outline)
        {
            values.useOutline = values.useOutlineEnabled = true;
            (values.outlineColor, values.outlineDistance, values.outlineUseAlpha) = (outline.EffectColor, outline.EffectDistance, outline.UseGraphicAlpha);
        }

        if (CheckEffects.First<Shadow>(obj) is { } shadow)
        {
            values.useShadow = values.useShadowEnabled = true;
            (values.shadowColor, values.shadowDistance, values.shadowUseAlpha) = (shadow.EffectColor, shadow.EffectDistance, shadow.UseGraphicAlpha);
        }

        CaptureGradient(values, obj, includeRectTransform);
    }

    public static void CaptureGradient(GradientValues values, SceneObject obj, bool includeRectTransform)
    {
        if (CheckEffects.First<Gradient>(obj) is { } gradient)
        {
            values.overlay = Overlay.GradientOverlay;
            (values.gradientTopColor, values.gradientBottomColor) = (gradient.TopColor, gradient.BottomColor);
        }

        // Without the request or a RectTransform, the record keeps the placement values it came
        // with.
        if (includeRectTransform && obj.GetComponent<RectTransform>() is { } rect)
            values.rectTransformValues = RectTransformHelper.SetValuesFromComponent(rect, false);
    }
}
