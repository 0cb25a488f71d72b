using System.Numerics;

namespace Marovelle.Styles.Widgets;

/// <summary>The four corner points of an animable shape; writing one rebuilds the mesh before the next frame is drawn.</summary>
public abstract class PolygonCorners : PolygonGraphic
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
}
