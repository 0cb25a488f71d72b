namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// Attack, decay, sustain level and release of a note, in seconds. The note sounds for its length plus the
/// release; the release starts from wherever the envelope stands when the note ends.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.18f, 0.0f, 0.05f);
    public static readonly Envelope Blip = new(0.003f, 0.05f, 0.4f, 0.04f);
    public static readonly Envelope Pad = new(0.4f, 0.3f, 0.8f, 0.8f);
    public static readonly Envelope Bell = new(0.004f, 0.6f, 0.0f, 0.3f);

    public float Level(float time, float length)
    {
        if (time < 0f)
            return 0f;
        if (time < length)
            return Held(time);
        float release = Release <= 0f ? 0f : 1f - ((time - length) / Release);
        return Held(length) * Math.Max(0f, release);
    }

    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        time -= Attack;
        if (time < Decay)
            return 1f - ((1f - Sustain) * (time / Decay));
        return Sustain;
    }
}
