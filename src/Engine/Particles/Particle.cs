using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Particles;

/// <summary>One live particle. Positions are in the emitter's space (y up), angles in degrees.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float Lifetime;
    public float Age;

    /// <summary>The fraction of the life lived, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
