using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>An invisible graphic that takes touches over its whole rectangle, whatever its colour: it draws no mesh.</summary>
public sealed class RaycasterTarget : Graphic, ICanvasRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    protected override void OnPopulateMesh(VertexHelper helper) => helper.Clear();
}
