using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>A quadrilateral over the rectangle whose four corners are moved by offsets in pixels (animation clips drive them); writing one rebuilds the mesh.</summary>
public sealed class PolygonAnimableQuad : PolygonGraphic
{
    private Vector3 _topLeft;
    private Vector3 _topRight;
    private Vector3 _bottomLeft;
    private Vector3 _bottomRight;

    public Vector3 TopLeft
    {
        get => _topLeft;
        set => SetPoint(ref _topLeft, value);
    }

    public Vector3 TopRight
    {
        get => _topRight;
        set => SetPoint(ref _topRight, value);
    }

    public Vector3 BottomLeft
    {
        get => _bottomLeft;
        set => SetPoint(ref _bottomLeft, value);
    }

    public Vector3 BottomRight
    {
        get => _bottomRight;
        set => SetPoint(ref _bottomRight, value);
    }

    protected override void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color)
    {
        helper.AddVert(new Vector3(rect.XMin, rect.YMax, 0f) + _topLeft, color, Vector2.Zero);
        helper.AddVert(new Vector3(rect.XMax, rect.YMax, 0f) + _topRight, color, Vector2.Zero);
        helper.AddVert(new Vector3(rect.XMax, rect.YMin, 0f) + _bottomRight, color, Vector2.Zero);
        helper.AddVert(new Vector3(rect.XMin, rect.YMin, 0f) + _bottomLeft, color, Vector2.Zero);
        helper.AddTriangle(0, 1, 2);
        helper.AddTriangle(0, 2, 3);
    }
}
