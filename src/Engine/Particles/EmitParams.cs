using System.Numerics;

namespace Marovelle.Engine.Particles;

/// <summary>Overrides for particles emitted by hand.</summary>
public readonly record struct EmitParams(Vector2 Position, bool ApplyShapeToPosition = true);
