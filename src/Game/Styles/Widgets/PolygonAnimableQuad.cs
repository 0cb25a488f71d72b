using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>A quadrilateral over the rectangle whose four corners are moved by offsets in pixels (animation clips drive them).</summary>
public sealed class PolygonAnimableQuad : PolygonCorners
{
    protected override void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color)
    {
        helper.AddVert(new Vector3(rect.XMin, rect.YMax, 0f) + TopLeft, color, Vector2.Zero);
        helper.AddVert(new Vector3(rect.XMax, rect.YMax, 0f) + TopRight, color, Vector2.Zero);
        helper.AddVert(new Vector3(rect.XMax, rect.YMin, 0f) + BottomRight, color, Vector2.Zero);
        helper.AddVert(new Vector3(rect.XMin, rect.YMin, 0f) + BottomLeft, color, Vector2.Zero);
        helper.AddTriangle(0, 1, 2);
        helper.AddTriangle(0, 2, 3);
    }
}
