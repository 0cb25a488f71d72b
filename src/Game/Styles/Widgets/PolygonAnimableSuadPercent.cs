using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A six-point strip whose corners and side middles are moved by fractions of the rectangle (x of its width,
/// y of its height, z in units), so the shape follows the rectangle's size. The end-of-level plane trail is one.
/// </summary>
public sealed class PolygonAnimableSuadPercent : PolygonStrip
{
    protected override Vector3 ToOffset(Vector3 point, Rect rect) => point * new Vector3(rect.Width, rect.Height, 1f);
}
