using System.Numerics;

namespace Marovelle.Board.Effects;

/// <summary>The draws the effects make: floats between two bounds and points inside the unit circle.</summary>
public static class RandomRanges
{
    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Range(this Random random, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(random);
        return min + ((max - min) * random.NextSingle());
    }

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle(this Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        float angle = random.NextSingle() * MathF.Tau;
        float distance = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }
}
