using System.Numerics;

namespace Marovelle.Engine.World;

/// <summary>A rectangle of <see cref="Size"/> local units centred on the offset; its edges count as inside.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocalPoint(Vector2 point) => MathF.Abs(point.X) <= Size.X * 0.5f && MathF.Abs(point.Y) <= Size.Y * 0.5f;
}
