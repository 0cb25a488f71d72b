using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>A six-point strip whose corners and side middles are moved by offsets in pixels.</summary>
public sealed class PolygonAnimableSuad : PolygonStrip
{
    protected override Vector3 ToOffset(Vector3 point, Rect rect) => point;
}
