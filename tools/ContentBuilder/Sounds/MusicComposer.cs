namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// Turns a <see cref="MusicLoop"/> into notes: a pad holding each bar's chord, a bass on beats one and three,
/// an eighth-note arpeggio, the melody, and for a loop with a beat a soft kick and hat. Everything that rings
/// past the loop's end is wrapped to its start when rendered, so the loop joins without a seam.
/// </summary>
internal static class MusicComposer
{
    public static List<Note> Compose(MusicLoop loop)
    {
        var notes = new List<Note>();
        float beat = loop.SecondsPerBeat;
        float bar = beat * MusicLoop.BeatsPerBar;
        for (int b = 0; b < loop.Chords.Length; b++)
        {
            int[] chord = loop.Chords[b];
            float start = b * bar;
            foreach (int tone in chord.Skip(1).Take(3))
                notes.Add(new Note(start, bar * 0.9f, Note.Midi(tone), Waveform.Triangle, Envelope.Pad, 0.09f));
            notes.Add(new Note(start, beat * 1.5f, Note.Midi(chord[0] - 12), Waveform.Sine, new Envelope(0.01f, 0.3f, 0.6f, 0.2f), 0.32f));
            notes.Add(new Note(start + (2 * beat), beat * 1.5f, Note.Midi(chord[0] - 5), Waveform.Sine, new Envelope(0.01f, 0.3f, 0.6f, 0.2f), 0.26f));
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int tone = chord[1 + (eighth % 4 == 3 ? 1 : eighth % 4)] + 12;
                notes.Add(new Note(start + (eighth * beat / 2), beat * 0.2f, Note.Midi(tone), Waveform.Mallet, Envelope.Pluck with { Decay = 0.35f }, 0.1f));
            }

            if (loop.HasBeat)
                AddBeat(notes, start, beat);
        }

        int steps = loop.Chords.Length * 8;
        for (int step = 0; step < steps; step++)
        {
            int tone = loop.Melody[step % loop.Melody.Length];
            if (tone > 0)
                notes.Add(new Note(step * beat / 2, beat * 0.4f, Note.Midi(tone), Waveform.Mallet, Envelope.Pluck with { Decay = 0.5f, Sustain = 0.2f, Release = 0.3f }, 0.28f));
        }

        return notes;
    }

    private static void AddBeat(List<Note> notes, float barStart, float beat)
    {
        for (int b = 0; b < MusicLoop.BeatsPerBar; b++)
        {
            float at = barStart + (b * beat);
            if (b % 2 == 0)
                notes.Add(new Note(at, 0.08f, 110f, Waveform.Sine, new Envelope(0.002f, 0.12f, 0f, 0.05f), 0.35f) { EndFrequency = 45f });
            notes.Add(new Note(at + (beat / 2), 0.02f, 0f, Waveform.Noise, new Envelope(0.001f, 0.03f, 0f, 0.02f), 0.05f));
        }
    }
}
