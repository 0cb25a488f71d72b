using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Particles;

/// <summary>Colour keys over a particle's life (0 = born, 1 = dead), blended linearly between keys.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Fades the alpha from <paramref name="from"/> to <paramref name="to"/> over the life, keeping white.</summary>
    public static ParticleGradient Fade(float from, float to) => new((0f, Color.White.WithAlpha(from)), (1f, Color.White.WithAlpha(to)));

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time)
            return _keys[0].Color;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (fromTime, from) = _keys[i - 1];
                var (toTime, to) = _keys[i];
                return Color.Lerp(from, to, (t - fromTime) / (toTime - fromTime));
            }
        }

        return _keys[^1].Color;
    }
}
