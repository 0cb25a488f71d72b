/*
 * Converts between a stored placement and a live RectTransform. Position and size change meaning
 * on a stretched axis, where they hold edge margins, and rotation is stored as a world angle.
 * Apply and the typed capture mirror each other in both conversions, so a change to one needs the
 * same change in the other.
 */
using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a stored placement onto a rectangle transform, and captures one from it.</summary>
public static class RectTransformHelper
{
    /// <summary>
    /// A null object or one without a RectTransform is passed on as null and changes nothing.
    /// </summary>
    public static void Apply(RectTransformValues values, SceneObject? obj) => Apply(values, obj?.GetComponent<RectTransform>());

    /// <summary>
    /// Position, size, anchors, pivot, rotation, scale, sibling index, each only when flagged. The anchors come
    /// after position and size, so the offsets are measured against the anchors the object had before.
    /// </summary>
    public static void Apply(RectTransformValues values, RectTransform? rect)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (rect is null)
            return;
        if (values.positionEnabled)
        {
            // Whether an axis is stretched is asked of the record, not of the live rectangle. When
            // it is, position.X is the left margin.
            if (values.IsStretchedX)
                rect.OffsetMin = rect.OffsetMin with { X = values.position.X };
            else
                rect.AnchoredPosition = rect.AnchoredPosition with { X = values.position.X };
            // Here position.Y is the top margin, counted downwards, hence the sign: a stored 7
            // gives an OffsetMax.Y of -7.
            if (values.IsStretchedY)
                rect.OffsetMax = rect.OffsetMax with { Y = -values.position.Y };
            else
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = values.position.Y };
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { Z = values.position.Z };
        }

        if (values.sizeDeltaEnabled)
        {
            // The size supplies the two remaining margins. A stored (10, 6) gives an OffsetMax.X
            // of -10 on the right and an OffsetMin.Y of 6 at the bottom.
            if (values.IsStretchedX)
                rect.OffsetMax = rect.OffsetMax with { X = -values.sizeDelta.X };
            else
                rect.SizeDelta = rect.SizeDelta with { X = values.sizeDelta.X };
            if (values.IsStretchedY)
                rect.OffsetMin = rect.OffsetMin with { Y = values.sizeDelta.Y };
            else
                rect.SizeDelta = rect.SizeDelta with { Y = values.sizeDelta.Y };
        }

        if (values.anchorMinEnabled)
            rect.AnchorMin = values.anchorMin;
        if (values.anchorMaxEnabled)
            rect.AnchorMax = values.anchorMax;
        if (values.pivotEnabled)
            rect.Pivot = values.pivot;
        // The stored rotation is a world angle, so the parents' share is taken off: 90 stored
        // under parents that add up to 30 gives a local 60. Capture adds the same 30 back.
        if (values.rotationEnabled)
            rect.LocalEulerAngles = values.rotation - ParentWorldAngles(rect);
        if (values.scaleEnabled)
            rect.LocalScale = values.scale;
        if (values.siblingIndexEnabled)
            rect.SceneObject.SetSiblingIndex(values.siblingIndex);
    }

    /// <summary>
    /// The lambda carries forceOpen to the typed overload, where it only sets the record's foldout.
    /// </summary>
    public static RectTransformValues? SetValuesFromComponent(SceneObject obj, bool forceOpen, Logger? log = null) =>
        StylerMessages.FromObject<RectTransform, RectTransformValues>(obj, rect => SetValuesFromComponent(rect, forceOpen), log);

    public static RectTransformValues? SetValuesFromComponent(Component com, bool forceOpen, Logger? log = null) =>
        StylerMessages.FromComponent<RectTransform, RectTransformValues>(com, "RectTransform", rect => SetValuesFromComponent(rect, forceOpen), log);

    /// <summary>Everything but the depth and the sibling index, which stay 0 and unflagged.</summary>
    public static RectTransformValues SetValuesFromComponent(RectTransform rect, bool forceOpen)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var values = new RectTransformValues
        {
            foldout = forceOpen,
            anchorMin = rect.AnchorMin,
            anchorMax = rect.AnchorMax,
            pivot = rect.Pivot,
            rotation = ParentWorldAngles(rect) + rect.LocalEulerAngles,
            scale = rect.LocalScale,
            positionEnabled = true,
            sizeDeltaEnabled = true,
            anchorMinEnabled = true,
            anchorMaxEnabled = true,
            pivotEnabled = true,
            rotationEnabled = true,
            scaleEnabled = true,
        };
        // Worked out after the initialiser because the stretch tests are properties of the record
        // just built. Depth shares the position flag, so applying a captured record sets the depth
        // to 0.
        values.position = new Vector3(
            values.IsStretchedX ? rect.OffsetMin.X : rect.AnchoredPosition.X,
            values.IsStretchedY ? -rect.OffsetMax.Y : rect.AnchoredPosition.Y,
            0f);
        values.sizeDelta = new Vector2(
            values.IsStretchedX ? -rect.OffsetMax.X : rect.SizeDelta.X,
            values.IsStretchedY ? rect.OffsetMin.Y : rect.SizeDelta.Y);
        return values;
    }

    // The interface stays in the screen's plane, so world angles are the sum of the angles above.
    private static Vector3 ParentWorldAngles(RectTransform rect)
    {
        var sum = Vector3.Zero;
        // Starts at the parent, leaving the rectangle's own angles to the callers. Ancestors
        // without a RectTransform add nothing but do not end the walk, and an object with no
        // parent gives zero.
        for (var parent = rect.SceneObject.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<RectTransform>() is { } above)
                sum += above.LocalEulerAngles;
        }

        return sum;
    }
}
