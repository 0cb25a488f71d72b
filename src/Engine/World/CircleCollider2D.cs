using System.Numerics;

namespace Marovelle.Engine.World;

/// <summary>A disc of <see cref="Radius"/> local units about the offset; its edge counts as inside.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocalPoint(Vector2 point) => point.LengthSquared() <= Radius * Radius;
}
