using System.Numerics;

namespace Marovelle.Engine.Ui;

/// <summary>Axis access on vectors, so layout code can run one algorithm for both axes.</summary>
internal static class VectorExtensions
{
    public static float Get(this Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, int axis, float value) => axis == 0 ? vector with { X = value } : vector with { Y = value };
}
