using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>A free polygon (after changing a list in place, call SetVerticesDirty): points as fractions of the rectangle from its lower-left corner (z in units), optional per-point colour multipliers, and triangles by point index.</summary>
public sealed class PolygonPercent : PolygonGraphic
{
    public List<Vector3>? RelativePositions { get; set; }

    public List<Color>? ColorsMultiplier { get; set; }

    public List<int>? Triangles { get; set; }

    protected override void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color)
    {
        var points = RelativePositions;
        if (points is null)
            return;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            helper.AddVert(new Vector3(rect.XMin + (p.X * rect.Width), rect.YMin + (p.Y * rect.Height), p.Z), PolygonMesh.VertexColor(Color, ColorsMultiplier, i), Vector2.Zero);
        }

        PolygonMesh.AddTriangles(helper, Triangles);
    }
}
