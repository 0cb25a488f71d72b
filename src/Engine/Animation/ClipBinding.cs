namespace Marovelle.Engine.Animation;

/// <summary>A clip track tied to one property of one live object.</summary>
public sealed class ClipBinding
{
    private readonly ClipValueSetter? _setValues;
    private readonly Action<object?>? _setReference;

    private ClipBinding(ClipValueSetter? setValues, Action<object?>? setReference)
    {
        _setValues = setValues;
        _setReference = setReference;
    }

    /// <summary>A binding for a number or vector property.</summary>
    public static ClipBinding ForValues(ClipValueSetter setValues) => new(setValues, null);

    /// <summary>A binding for a reference property (a sprite, a text).</summary>
    public static ClipBinding ForReference(Action<object?> setReference) => new(null, setReference);

    internal void Apply(ClipTrack track, float time)
    {
        if (track.IsReferenceTrack)
        {
            _setReference?.Invoke(track.EvaluateReference(time));
            return;
        }

        if (_setValues is null)
            return;
        Span<float> values = stackalloc float[ClipTrack.MaximumChannels];
        int count = track.Evaluate(time, values);
        _setValues(values[..count]);
    }
}
