using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>Moves interface rectangles between parents without moving them on screen.</summary>
public static class RectTransformPlacement
{
    /// <summary>The screen point (pixels, y up) of the rectangle's pivot.</summary>
    public static Vector2 ScreenPosition(this RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Vector2.Transform(Vector2.Zero, rect.LocalToScreen);
    }

    /// <summary>
    /// Re-parents <paramref name="rect"/> under <paramref name="parent"/> keeping its anchors and pivot, its
    /// size and the screen place of its pivot. Scales and turns of the parents are assumed equal.
    /// </summary>
    public static void SetParentKeepingScreenPlace(this RectTransform rect, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(parent);
        var screen = rect.ScreenPosition();
        var size = rect.Rect.Size;
        rect.SceneObject.SetParent(parent.SceneObject);
        var parentRect = parent.Rect;
        var span = rect.AnchorMax - rect.AnchorMin;
        rect.SizeDelta = size - (parentRect.Size * span);
        if (!parent.ScreenPointToLocalPoint(screen, out var local))
            return;
        var reference = parentRect.Min + (parentRect.Size * (rect.AnchorMin + (span * rect.Pivot)));
        rect.AnchoredPosition = local - reference;
    }
}
