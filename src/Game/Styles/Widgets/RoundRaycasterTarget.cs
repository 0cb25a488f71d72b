using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// An invisible touch area shaped as the ellipse inscribed in its rectangle. A touch counts when, with the
/// rectangle mapped to -1..1 on both axes, its squared distance from the centre is at most
/// <see cref="Radius"/>: 1 takes the whole ellipse, 0.25 one of half the size.
/// </summary>
public sealed class RoundRaycasterTarget : Graphic, ICanvasRaycastFilter
{
    public float Radius { get; set; } = 1f;

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, out var local))
            return false;
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return false;
        var across = (local - rect.Min) / rect.Size;
        var centred = (across * 2f) - Vector2.One;
        return centred.LengthSquared() <= Radius;
    }

    protected override void OnPopulateMesh(VertexHelper helper) => helper.Clear();
}
