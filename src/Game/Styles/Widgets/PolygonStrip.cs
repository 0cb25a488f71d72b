using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A six-point strip over the rectangle: the four corners and the two side middles, each moved by its point,
/// drawn as four triangles from top to bottom. Writing a point rebuilds the mesh before the next frame is drawn.
/// </summary>
public abstract class PolygonStrip : PolygonCorners
{
    private Vector3 _middleLeft;
    private Vector3 _middleRight;

    public Vector3 MiddleLeft
    {
        get => _middleLeft;
        set => SetPoint(ref _middleLeft, value);
    }

    public Vector3 MiddleRight
    {
        get => _middleRight;
        set => SetPoint(ref _middleRight, value);
    }

    protected override void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color)
    {
        float x = rect.XMin;
        float y = rect.YMin;
        float w = rect.Width;
        float h = rect.Height;
        helper.AddVert(new Vector3(x, y + h, 0f) + ToOffset(TopLeft, rect), color, Vector2.Zero);
        helper.AddVert(new Vector3(x + w, y + h, 0f) + ToOffset(TopRight, rect), color, Vector2.Zero);
        helper.AddVert(new Vector3(x + w, y + (h / 2f), 0f) + ToOffset(_middleRight, rect), color, Vector2.Zero);
        helper.AddVert(new Vector3(x, y + (h / 2f), 0f) + ToOffset(_middleLeft, rect), color, Vector2.Zero);
        helper.AddVert(new Vector3(x + w, y, 0f) + ToOffset(BottomRight, rect), color, Vector2.Zero);
        helper.AddVert(new Vector3(x, y, 0f) + ToOffset(BottomLeft, rect), color, Vector2.Zero);
        helper.AddTriangle(0, 1, 2);
        helper.AddTriangle(0, 2, 3);
        helper.AddTriangle(3, 2, 4);
        helper.AddTriangle(3, 4, 5);
    }

    /// <summary>The offset in mesh units a stored point moves its vertex by.</summary>
    protected abstract Vector3 ToOffset(Vector3 point, Rect rect);
}
