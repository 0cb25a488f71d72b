/*
 * Applies a general graphic record to whatever Graphic an object carries, and captures one back.
 * Apply writes the flagged colour and material, then the gradient and the placement, which go
 * through even when the object has no graphic. In capture, the overloads for an object and for a
 * component meet in the one taking a Graphic; just the former supplies the object that gradient
 * and placement are read from.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes colour, material and colouring onto an object's first graphic, then its placement.</summary>
public static class GraphicHelper
{
    public static void Apply(GraphicValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Graphic>() is { } graphic)
        {
            if (values.colorEnabled)
                graphic.Color = values.color;
            // A flagged material is written even when materialAsset is null, which clears the
            // graphic's material.
            if (values.materialEnabled)
                graphic.Material = values.materialAsset;
        }

        EffectWriter.WriteOverlay(values, obj);
        RectTransformHelper.Apply(values.rectTransformValues, obj);
    }

    public static GraphicValues? SetValuesFromComponent(SceneObject obj, bool includeRectTransform, Logger? log = null) =>
        StylerMessages.FromObject<Graphic, GraphicValues>(obj, graphic => SetValuesFromComponent(graphic, obj, includeRectTransform), log);

    /// <summary>
    /// Passes null for the object, so includeRectTransform has no effect on this route and the
    /// record keeps its default gradient and placement.
    /// </summary>
    public static GraphicValues? SetValuesFromComponent(Component com, bool includeRectTransform, Logger? log = null) =>
        StylerMessages.FromComponent<Graphic, GraphicValues>(com, "Image or RawImage", graphic => SetValuesFromComponent(graphic, null, includeRectTransform), log);

    public static GraphicValues SetValuesFromComponent(Graphic graphic, SceneObject? obj, bool includeRectTransform)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var values = new GraphicValues
        {
            color = graphic.Color,
            materialAsset = graphic.Material,
            material = graphic.Material?.Name,
            raycastTarget = graphic.RaycastTarget,
            colorEnabled = true,
            materialEnabled = true,
            raycastTargetEnabled = true,
        };
        return obj is null ? values : ValueEffects(values, obj, includeRectTransform);
    }

    /// <summary>
    /// Completes the given record in place and returns that same instance, not a copy.
    /// </summary>
    public static GraphicValues ValueEffects(GraphicValues values, SceneObject obj, bool includeRectTransform)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        EffectCapture.CaptureGradient(values, obj, includeRectTransform);
        return values;
    }
}
