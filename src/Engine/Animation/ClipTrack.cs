namespace Marovelle.Engine.Animation;

/// <summary>
/// One animated property of one object under the clip's root: up to four curves for a number or
/// vector property, or stepped keys for a reference property (a sprite, a text). An empty
/// <see cref="Path"/> is the root itself; else it is a slash-separated path of child names.
/// </summary>
public sealed class ClipTrack
{
    /// <summary>The most curves a track may have (x, y, z, w or r, g, b, a).</summary>
    public const int MaximumChannels = 4;

    private readonly AnimationCurve[] _curves;
    private readonly ReferenceKey[] _referenceKeys;

    private ClipTrack(string path, string property, AnimationCurve[] curves, ReferenceKey[] referenceKeys)
    {
        Path = path;
        Property = property;
        _curves = curves;
        _referenceKeys = referenceKeys;
    }

    public string Path { get; }

    /// <summary>The property name, as <see cref="ClipProperties"/> knows it ("active", "scale", "alpha", ...).</summary>
    public string Property { get; }

    public IReadOnlyList<AnimationCurve> Curves => _curves;

    public bool IsReferenceTrack => _referenceKeys.Length > 0;

    /// <summary>The time of the last key.</summary>
    public float Duration
    {
        get
        {
            float duration = _referenceKeys.Length > 0 ? _referenceKeys[^1].Time : 0f;
            foreach (var curve in _curves)
                duration = Math.Max(duration, curve.Duration);
            return duration;
        }
    }

    public static ClipTrack ForCurves(string path, string property, params AnimationCurve[] curves)
    {
        if (curves.Length is 0 or > MaximumChannels)
            throw new ArgumentException($"A track has one to {MaximumChannels} curves.", nameof(curves));
        return new ClipTrack(path, property, [.. curves], []);
    }

    /// <summary>A track that holds each key's value from its time until the next key.</summary>
    public static ClipTrack ForReferences(string path, string property, params ReferenceKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A reference track needs at least one key.", nameof(keys));
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        return new ClipTrack(path, property, [], sorted);
    }

    /// <summary>Writes the curves' values at <paramref name="time"/> into <paramref name="values"/>; returns how many.</summary>
    internal int Evaluate(float time, Span<float> values)
    {
        for (int i = 0; i < _curves.Length; i++)
            values[i] = _curves[i].Evaluate(time);
        return _curves.Length;
    }

    internal object? EvaluateReference(float time)
    {
        var value = _referenceKeys[0].Value;
        for (int i = 1; i < _referenceKeys.Length && _referenceKeys[i].Time <= time; i++)
            value = _referenceKeys[i].Value;
        return value;
    }

    /// <summary>A reference value held from <see cref="Time"/> on.</summary>
    public readonly record struct ReferenceKey(float Time, object? Value);
}
