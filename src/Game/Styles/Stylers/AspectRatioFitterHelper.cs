/*
 * Moves aspect ratio settings between a style record and an AspectRatioFitter in both directions.
 * Applying writes only the settings whose flag is on, while capturing turns both flags on, so a
 * captured record overwrites mode and ratio wherever it is applied.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's AspectRatioFitter, in the record's order, and captures one back.</summary>
public static class AspectRatioFitterHelper
{
    public static void Apply(AspectRatioFitterValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // An object without the fitter is left alone; none is added.
        if (obj.GetComponent<AspectRatioFitter>() is not { } component)
            return;
        if (values.aspectModeEnabled)
            component.AspectMode = values.aspectMode;
        if (values.aspectRatioEnabled)
            component.AspectRatio = values.aspectRatio;
    }

    /// <summary>
    /// This overload and the next pass the typed capture below as a delegate, so the choice of
    /// settings to copy stays in one place.
    /// </summary>
    public static AspectRatioFitterValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<AspectRatioFitter, AspectRatioFitterValues>(obj, SetValuesFromComponent, log);

    public static AspectRatioFitterValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<AspectRatioFitter, AspectRatioFitterValues>(com, "AspectRatioFitter", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static AspectRatioFitterValues SetValuesFromComponent(AspectRatioFitter component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return new AspectRatioFitterValues
        {
            aspectMode = component.AspectMode,
            aspectModeEnabled = true,
            aspectRatio = component.AspectRatio,
            aspectRatioEnabled = true,
        };
    }
}
