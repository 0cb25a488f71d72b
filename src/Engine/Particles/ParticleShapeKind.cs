namespace Marovelle.Engine.Particles;

/// <summary>Where new particles appear and which way they leave.</summary>
public enum ParticleShapeKind
{
    /// <summary>At the emitter, in any direction.</summary>
    Point,

    /// <summary>Inside a circle (or on its edge), leaving outwards.</summary>
    Circle,

    /// <summary>Inside a circle, leaving upwards within an angle of the vertical.</summary>
    Cone,

    /// <summary>Along a horizontal line through the emitter, leaving upwards.</summary>
    Edge,
}
