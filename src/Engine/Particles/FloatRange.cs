namespace Marovelle.Engine.Particles;

/// <summary>A value drawn uniformly between two bounds for each particle (the same value when they are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(Random random) => Min == Max ? Min : Min + ((Max - Min) * random.NextSingle());
}
