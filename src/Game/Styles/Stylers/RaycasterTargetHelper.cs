/*
 * Sets and reads whether an object's graphic takes touches. Apply finds or adds the graphic, then
 * hands the record's placement to RectTransformHelper; the capture overloads end in the one that
 * takes a Graphic.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Widgets;

namespace Marovelle.Styles.Stylers;

/// <summary>Says whether an object's graphic takes touches, giving a graphic-less object an invisible target first.</summary>
public static class RaycasterTargetHelper
{
    public static void Apply(RaycasterTargetValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (values.raycastTargetEnabled)
        {
            // A graphic of any kind is reused, and a target added here is itself found as a
            // Graphic next time, so applying again does not add a second one.
            var graphic = obj.GetComponent<Graphic>() ?? obj.AddComponent<RaycasterTarget>();
            graphic.RaycastTarget = values.raycastTarget;
        }

        // Runs whether or not the touch flag is on; the placement has flags of its own.
        RectTransformHelper.Apply(values.rectTransformValues, obj);
    }

    /// <summary>Any graphic of the object answers; the placement is never taken.</summary>
    public static RaycasterTargetValues? SetValuesFromComponent(SceneObject obj, bool includeRectTransform, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _ = includeRectTransform;
        if (obj.GetComponent<Graphic>() is { } graphic)
            return SetValuesFromComponent(graphic);
        log?.Error(StylerMessages.ComponentNotFound);
        return null;
    }

    public static RaycasterTargetValues? SetValuesFromComponent(Component com, bool includeRectTransform, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(com);
        _ = includeRectTransform;
        // Narrower than the object overload: another kind of graphic passed here logs the wrong
        // type and gives null.
        if (com is RaycasterTarget target)
            return SetValuesFromComponent(target);
        log?.Error(StylerMessages.WrongType(com, "RaycasterTarget"));
        return null;
    }

    public static RaycasterTargetValues SetValuesFromComponent(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new RaycasterTargetValues { raycastTarget = graphic.RaycastTarget, raycastTargetEnabled = true };
    }
}
