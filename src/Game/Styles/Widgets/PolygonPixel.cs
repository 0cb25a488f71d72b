using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A free polygon (after changing a list in place, call SetVerticesDirty) whose points are pixel offsets from one of the rectangle's nine anchor points (upper left
/// when none is listed for a point, or when the listed one is not one of the nine). Nothing is drawn
/// without points or triangles.
/// </summary>
public sealed class PolygonPixel : PolygonGraphic
{
    public List<Vector3>? RelativePositions { get; set; }

    public List<TextAnchor>? RelativePositionOrigins { get; set; }

    public List<Color>? ColorsMultiplier { get; set; }

    public List<int>? Triangles { get; set; }

    protected override void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color)
    {
        var points = RelativePositions;
        if (points is null || points.Count == 0 || Triangles is null || Triangles.Count == 0)
            return;
        for (int i = 0; i < points.Count; i++)
        {
            var origin = Origin(rect, i);
            helper.AddVert(new Vector3(origin, 0f) + points[i], PolygonMesh.VertexColor(Color, ColorsMultiplier, i), Vector2.Zero);
        }

        PolygonMesh.AddTriangles(helper, Triangles);
    }

    private Vector2 Origin(Rect rect, int index)
    {
        int anchor = RelativePositionOrigins is { } origins && index < origins.Count ? (int)origins[index] : (int)TextAnchor.UpperLeft;
        if (anchor is < 0 or > 8)
            anchor = (int)TextAnchor.UpperLeft;
        int column = anchor % 3;
        int row = anchor / 3;
        return new Vector2(rect.XMin + (rect.Width * column / 2f), rect.YMax - (rect.Height * row / 2f));
    }
}
