namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// One sound event: a start and length in seconds, a pitch in Hz that glides to <see cref="EndFrequency"/>
/// over the length, an oscillator, an envelope and a gain (0 to 1).
/// </summary>
internal sealed record Note(float Start, float Length, float Frequency, Waveform Waveform, Envelope Envelope, float Gain)
{
    public float? EndFrequency { get; init; }

    /// <summary>How far the note rings on after its length.</summary>
    public float Duration => Length + Envelope.Release;

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
