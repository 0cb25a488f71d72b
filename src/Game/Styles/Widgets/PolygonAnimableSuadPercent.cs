using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A six-point strip over the rectangle whose corners and side middles are moved by fractions of it (x of its
/// width, y of its height, z in units), so the shape follows the rectangle's size. The end-of-level plane
/// trail is one; writing a point rebuilds the mesh before the next frame is drawn.
/// </summary>
public sealed class PolygonAnimableSuadPercent : PolygonGraphic
{
    private Vector3 _topLeft;
    private Vector3 _topRight;
    private Vector3 _middleLeft;
    private Vector3 _middleRight;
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
        var size = new Vector3(rect.Width, rect.Height, 1f);
        AddStrip(helper, rect, color, new StripOffsets(_topLeft * size, _topRight * size, _middleLeft * size, _middleRight * size, _bottomLeft * size, _bottomRight * size));
    }
}
