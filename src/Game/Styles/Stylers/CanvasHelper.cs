/*
 * Applies the flagged part of a CanvasValues record to an object's Canvas and reads a Canvas back
 * into such a record. Capturing from one object and applying to another copies the five settings
 * held here, but not the canvas's camera, which the record has no field for.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's Canvas, in the record's order, and captures one back.</summary>
public static class CanvasHelper
{
    public static void Apply(CanvasValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // The styler does not create a Canvas; an object without one is passed over.
        if (obj.GetComponent<Canvas>() is not { } component)
            return;
        if (values.renderModeEnabled)
            component.RenderMode = values.renderMode;
        if (values.pixelPerfectEnabled)
            component.PixelPerfect = values.pixelPerfect;
        // Zero is a real value here, not a sign for unset: with the flag on, a sortingOrder of 0
        // replaces a canvas's 5, and with it off the 5 stays.
        if (values.sortingOrderEnabled)
            component.SortingOrder = values.sortingOrder;
        if (values.targetDisplayEnabled)
            component.TargetDisplay = values.targetDisplay;
        if (values.planeDistanceEnabled)
            component.PlaneDistance = values.planeDistance;
    }

    public static CanvasValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Canvas, CanvasValues>(obj, SetValuesFromComponent, log);

    /// <summary>
    /// Takes any Component and names Canvas as the wanted type; the typed overload below does the
    /// reading.
    /// </summary>
    public static CanvasValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Canvas, CanvasValues>(com, "Canvas", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static CanvasValues SetValuesFromComponent(Canvas component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return new CanvasValues
        {
            renderMode = component.RenderMode,
            renderModeEnabled = true,
            pixelPerfect = component.PixelPerfect,
            pixelPerfectEnabled = true,
            sortingOrder = component.SortingOrder,
            sortingOrderEnabled = true,
            targetDisplay = component.TargetDisplay,
            targetDisplayEnabled = true,
            planeDistance = component.PlaneDistance,
            planeDistanceEnabled = true,
        };
    }
}
