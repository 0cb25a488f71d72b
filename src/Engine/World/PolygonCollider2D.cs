using System.Numerics;

namespace Marovelle.Engine.World;

/// <summary>
/// A polygon through <see cref="Points"/> (local units about the offset, in either winding, closed from the
/// last point back to the first). A point is inside by the even-odd rule, so a self-crossing outline has
/// holes where it overlaps itself; fewer than three points enclose nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    protected override bool ContainsLocalPoint(Vector2 point)
    {
        var points = Points;
        if (points.Length < 3)
            return false;
        bool isInside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
                isInside = !isInside;
        }

        return isInside;
    }
}
