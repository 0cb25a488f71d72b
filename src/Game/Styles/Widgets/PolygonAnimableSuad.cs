using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>A six-point strip over the rectangle whose corners and side middles are moved by offsets in pixels.</summary>
public sealed class PolygonAnimableSuad : PolygonGraphic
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

    protected override void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color) =>
        AddStrip(helper, rect, color, new StripOffsets(_topLeft, _topRight, _middleLeft, _middleRight, _bottomLeft, _bottomRight));
}
