namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// Renders notes into a mono sample buffer. Phase is integrated sample by sample so glides stay smooth; noise
/// comes from a seeded generator, so the same notes always give the same samples.
/// </summary>
internal sealed class Synthesizer(int sampleRate)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Render(IReadOnlyList<Note> notes, float seconds, int seed = 1)
    {
        var buffer = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        uint noise = (uint)seed * 2654435761u | 1u;
        foreach (var note in notes)
            Add(buffer, note, ref noise);
        return buffer;
    }

    /// <summary>Adds one note into <paramref name="buffer"/>, wrapping past the end back to the start when <paramref name="wrap"/> is set.</summary>
    public void Add(float[] buffer, Note note, ref uint noise, bool wrap = false)
    {
        int first = (int)(note.Start * SampleRate);
        int count = (int)(note.Duration * SampleRate);
        double phase = 0;
        float endFrequency = note.EndFrequency ?? note.Frequency;
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                    break;
                index %= buffer.Length;
            }

            float time = (float)i / SampleRate;
            float progress = Math.Min(1f, time / Math.Max(note.Length, 1e-4f));
            float frequency = note.Frequency + ((endFrequency - note.Frequency) * progress);
            phase += frequency / SampleRate;
            float value = Oscillate(note.Waveform, phase, time, ref noise);
            buffer[index] += value * note.Envelope.Level(time, note.Length) * note.Gain;
        }
    }

    private static float Oscillate(Waveform waveform, double phase, float time, ref uint noise)
    {
        double angle = 2 * Math.PI * phase;
        switch (waveform)
        {
            case Waveform.Sine:
                return (float)Math.Sin(angle);
            case Waveform.Triangle:
                double t = phase - Math.Floor(phase);
                return (float)(t < 0.5 ? (4 * t) - 1 : 3 - (4 * t));
            case Waveform.SoftSquare:
                return (float)(Math.Sin(angle) + (Math.Sin(3 * angle) / 3) + (Math.Sin(5 * angle) / 5)) * 0.8f;
            case Waveform.Mallet:
                return (float)(Math.Sin(angle)
                    + (0.5 * Math.Exp(-time * 18) * Math.Sin(4 * angle))
                    + (0.25 * Math.Exp(-time * 30) * Math.Sin(10 * angle))) * 0.75f;
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return (noise / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
