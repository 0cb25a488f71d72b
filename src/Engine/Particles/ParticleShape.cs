/*
 * Sample picks an offset and a direction by Kind, using the caller's random source. The factory
 * methods store their arguments in the shared Radius and AngleDegrees, whose meaning depends on
 * the kind: for an edge, Radius is half the length.
 */
using System.Numerics;

namespace Marovelle.Engine.Particles;

/// <summary>The emission shape: positions relative to the emitter (y up) and the starting direction.</summary>
public sealed record ParticleShape(ParticleShapeKind Kind, float Radius = 0f, float AngleDegrees = 25f, bool FromEdgeOnly = false)
{
    public static ParticleShape Point { get; } = new(ParticleShapeKind.Point);

    public static ParticleShape Circle(float radius, bool fromEdgeOnly = false) => new(ParticleShapeKind.Circle, radius, FromEdgeOnly: fromEdgeOnly);

    public static ParticleShape Cone(float angleDegrees, float radius = 0f) => new(ParticleShapeKind.Cone, radius, angleDegrees);

    /// <summary>A line of <paramref name="length"/> centred on the emitter.</summary>
    public static ParticleShape Edge(float length) => new(ParticleShapeKind.Edge, length / 2f);

    /// <summary>Draws a start offset and a unit direction.</summary>
    public void Sample(Random random, out Vector2 offset, out Vector2 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Circle:
            {
                float angle = random.NextSingle() * MathF.Tau;
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The square root spreads particles evenly over the disc's area: a draw of 0.25
                // gives half the radius, which encloses a quarter of the area. Without it they
                // would crowd the centre.
                float distance = FromEdgeOnly ? Radius : Radius * MathF.Sqrt(random.NextSingle());
                // Offset and direction share one angle, so particles head straight outward.
                offset = direction * distance;
                break;
            }

            case ParticleShapeKind.Cone:
            {
                float spread = AngleDegrees * MathF.PI / 180f;
                // The angle is measured to either side of straight up, so 25 gives directions from
                // 65 to 115 degrees, a cone 50 degrees wide.
                float angle = (MathF.PI / 2f) + (((random.NextSingle() * 2f) - 1f) * spread);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The position is drawn separately from the direction, over the whole disc;
                // FromEdgeOnly has no effect here.
                float around = random.NextSingle() * MathF.Tau;
                offset = new Vector2(MathF.Cos(around), MathF.Sin(around)) * (Radius * MathF.Sqrt(random.NextSingle()));
                break;
            }

            case ParticleShapeKind.Edge:
                // A length of 4 is stored as Radius 2, giving x from -2 up to 2.
                offset = new Vector2(((random.NextSingle() * 2f) - 1f) * Radius, 0f);
                direction = Vector2.UnitY;
                break;

            default:
            {
                // Point lands here: no offset, and a direction anywhere on the full circle.
                float angle = random.NextSingle() * MathF.Tau;
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                offset = Vector2.Zero;
                break;
            }
        }
    }
}
