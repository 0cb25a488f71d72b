/*
 * Moves two raycaster settings between a record and the GraphicRaycaster on an object. Apply
 * writes a setting only if its flag is on, so a record can change one and leave the other. The
 * capture overloads for an object and for a component both delegate to the typed one, whose record
 * writes both settings when applied.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's GraphicRaycaster, in the record's order, and captures one back.</summary>
public static class GraphicRaycasterHelper
{
    public static void Apply(GraphicRaycasterValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // An object without a raycaster is left as it is; none is added.
        if (obj.GetComponent<GraphicRaycaster>() is not { } component)
            return;
        if (values.ignoreReversedGraphicsEnabled)
            component.IgnoreReversedGraphics = values.ignoreReversedGraphics;
        if (values.blockingObjectsEnabled)
            component.BlockingObjects = values.blockingObjects;
    }

    /// <summary>
    /// The typed overload is passed as a delegate and does the reading; the log goes to the lookup
    /// helper.
    /// </summary>
    public static GraphicRaycasterValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<GraphicRaycaster, GraphicRaycasterValues>(obj, SetValuesFromComponent, log);

    public static GraphicRaycasterValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<GraphicRaycaster, GraphicRaycasterValues>(com, "GraphicRaycaster", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static GraphicRaycasterValues SetValuesFromComponent(GraphicRaycaster component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // Flags are set even for false or zero values, so those are restored too.
        return new GraphicRaycasterValues
        {
            ignoreReversedGraphics = component.IgnoreReversedGraphics,
            ignoreReversedGraphicsEnabled = true,
            blockingObjects = component.BlockingObjects,
            blockingObjectsEnabled = true,
        };
    }
}
