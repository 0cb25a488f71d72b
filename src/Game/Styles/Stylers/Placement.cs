/*
 * Holds the geometry of a premade style entry and writes it into a RectTransformValues record,
 * either whole through WriteTo or as a bare size through SizeOnly.
 */
using System.Numerics;

namespace Marovelle.Styles.Stylers;

/// <summary>Where a premade entry stands: position, size, anchors and pivot, each written with its flag on.</summary>
public readonly record struct Placement(Vector3 Position, Vector2 Size, Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    /// <summary>
    /// The depth is fixed at 0. On a stretched axis RectTransformHelper reads position and size as
    /// margins, so x and width become the left and right insets.
    /// </summary>
    public static Placement Of(float x, float y, float width, float height, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY) =>
        new(new Vector3(x, y, 0f), new Vector2(width, height), new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY));

    /// <summary>Only a size, for a control's own rectangle.</summary>
    public static void SizeOnly(RectTransformValues values, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(values);
        values.sizeDelta = new Vector2(width, height);
        values.sizeDeltaEnabled = true;
    }

    /// <summary>
    /// Overwrites five settings and turns their flags on; rotation, scale and sibling index keep
    /// what the record had.
    /// </summary>
    public void WriteTo(RectTransformValues values)
    {
        ArgumentNullException.ThrowIfNull(values);
        (values.position, values.positionEnabled) = (Position, true);
        (values.sizeDelta, values.sizeDeltaEnabled) = (Size, true);
        (values.anchorMin, values.anchorMinEnabled) = (Min, true);
        (values.anchorMax, values.anchorMaxEnabled) = (Max, true);
        (values.pivot, values.pivotEnabled) = (Pivot, true);
    }
}
