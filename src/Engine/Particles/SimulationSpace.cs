namespace Marovelle.Engine.Particles;

/// <summary>Whether live particles follow the emitter when it moves.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the emitter moves on.</summary>
    World,
}
