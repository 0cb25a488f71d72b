using System.Numerics;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Moving interface rectangles between parents and between spaces without tilts: a rectangle keeps its
/// place, turn and size on screen when it changes parent, and a point on screen can be read as the
/// anchored position a rectangle would need under another parent to stand there.
/// </summary>
public static class RectTransformSpace
{
    /// <summary>Where the rectangle's pivot stands on screen (pixels, y up).</summary>
    public static Vector2 PivotOnScreen(this RectTransform rect) => rect.LocalToScreen.Translation;

    /// <summary>
    /// Moves <paramref name="rect"/> under <paramref name="parent"/> as its last child. With
    /// <paramref name="keepScreenPlace"/> its anchored position, Z turn and X/Y scale are worked out again so
    /// that it stands where it stood on screen; otherwise its local values are kept.
    /// </summary>
    public static void SetParent(this RectTransform rect, RectTransform? parent, bool keepScreenPlace)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!keepScreenPlace)
        {
            rect.SceneObject.SetParent(parent?.SceneObject);
            return;
        }

        var onScreen = rect.LocalToScreen;
        rect.SceneObject.SetParent(parent?.SceneObject);
        var local = onScreen;
        if (parent is not null && Matrix3x2.Invert(parent.LocalToScreen, out var toParent))
            local = onScreen * toParent;

        var xAxis = new Vector2(local.M11, local.M12);
        var yAxis = new Vector2(local.M21, local.M22);
        float scaleX = xAxis.Length();
        float determinant = (local.M11 * local.M22) - (local.M12 * local.M21);
        float scaleY = determinant < 0f ? -yAxis.Length() : yAxis.Length();
        if (scaleX > 0f)
        {
            float degrees = MathF.Atan2(local.M12, local.M11) * 180f / MathF.PI;
            rect.LocalEulerAngles = rect.LocalEulerAngles with { Z = degrees };
            rect.LocalScale = new Vector3(scaleX, scaleY, rect.LocalScale.Z);
        }

        rect.AnchoredPosition = local.Translation - AnchorReference(rect);
    }

    /// <summary>
    /// The anchored position that puts the pivot of a child of <paramref name="parent"/> with the anchors and
    /// pivot of <paramref name="shape"/> on <paramref name="screenPoint"/> (pixels, y up); zero when the parent
    /// cannot be inverted (a zero scale).
    /// </summary>
    public static Vector2 AnchoredPositionAt(this RectTransform parent, RectTransform shape, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(shape);
        if (!Matrix3x2.Invert(parent.LocalToScreen, out var toParent))
            return Vector2.Zero;
        var local = Vector2.Transform(screenPoint, toParent);
        var rect = parent.Rect;
        return local - (rect.Min + (rect.Size * Vector2.Lerp(shape.AnchorMin, shape.AnchorMax, shape.Pivot)));
    }

    /// <summary>Where a child of <paramref name="parent"/> shaped like <paramref name="shape"/> at <paramref name="anchoredPosition"/> has its pivot on screen.</summary>
    public static Vector2 ScreenPointOfAnchored(this RectTransform parent, RectTransform shape, Vector2 anchoredPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(shape);
        var rect = parent.Rect;
        var local = rect.Min + (rect.Size * Vector2.Lerp(shape.AnchorMin, shape.AnchorMax, shape.Pivot)) + anchoredPosition;
        return Vector2.Transform(local, parent.LocalToScreen);
    }

    private static Vector2 AnchorReference(RectTransform rect)
    {
        var parentRect = rect.ParentRect?.Rect ?? default;
        return parentRect.Min + (parentRect.Size * Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot));
    }
}
