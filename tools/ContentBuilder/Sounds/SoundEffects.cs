/*
 * Builds the recipes that SoundsCommand.Run renders to WAV files, handing them out one by one as
 * All is enumerated. Each recipe is a list of notes, some built directly and the rest through
 * Bell, Chime and Pad, which fix the oscillator and envelope and leave pitch, time and gain to the
 * caller. Start times count from the beginning of the effect, overlapping notes are summed, and
 * Synthesizer cuts whatever runs past the effect's Seconds. Gains only balance the notes of one
 * effect against each other, because the finished mix is scaled to Peak.
 */
namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// The game's effects, from soft taps to fanfares, all in C major so overlapping effects and the music
/// never clash. Mallets and bells carry good news, low soft squares carry the bad.
/// </summary>
internal static class SoundEffects
{
    private const Waveform Mallet = Waveform.Mallet;
    private const Waveform Sine = Waveform.Sine;

    /// <summary>
    /// Names must differ, since each becomes a file name and a repeat would overwrite the earlier
    /// file. The length of the name also seeds the noise, so a longer or shorter name changes how
    /// click and gameboard_display are rendered.
    /// </summary>
    public static IEnumerable<SoundEffect> All()
    {
        // The pitch falls from 1400 to 1100 Hz within 0.02 s and stays at 1100 while the note
        // rings out. The noise note has frequency 0 because that oscillator ignores pitch.
        yield return new SoundEffect("click", 0.09f, [
            new Note(0f, 0.02f, 1400f, Mallet, Envelope.Blip, 0.7f) { EndFrequency = 1100f },
            new Note(0f, 0.008f, 0f, Waveform.Noise, new Envelope(0.001f, 0.006f, 0f, 0.004f), 0.25f),
        ]) { Peak = 0.6f };
        yield return new SoundEffect("clue", 0.45f, [
            Bell(0f, 83, 0.6f),
            Bell(0.07f, 88, 0.7f),
        ]);
        yield return new SoundEffect("no_clue", 0.4f, [
            new Note(0f, 0.12f, Note.Midi(57), Waveform.Triangle, Envelope.Blip, 0.7f) { EndFrequency = Note.Midi(55) },
            new Note(0.13f, 0.16f, Note.Midi(52), Waveform.Triangle, Envelope.Blip, 0.7f) { EndFrequency = Note.Midi(50) },
        ]) { Peak = 0.6f };
        yield return new SoundEffect("gameboard_display", 0.9f, [
            new Note(0f, 0.5f, 0f, Waveform.Noise, new Envelope(0.3f, 0.2f, 0.2f, 0.3f), 0.12f),
            Chime(0.15f, 72, 0.4f),
            Chime(0.25f, 76, 0.4f),
            Chime(0.35f, 79, 0.45f),
        ]) { Peak = 0.6f };
        yield return new SoundEffect("letter_on", 0.16f, [
            new Note(0f, 0.05f, Note.Midi(79), Mallet, Envelope.Pluck, 0.8f) { EndFrequency = Note.Midi(80) },
        ]) { Peak = 0.55f };
        yield return new SoundEffect("letter_off", 0.16f, [
            new Note(0f, 0.05f, Note.Midi(74), Mallet, Envelope.Pluck, 0.8f) { EndFrequency = Note.Midi(72) },
        ]) { Peak = 0.45f };
        // The pads start at 0.3 s, hold for 0.5 s and release for 0.5 s, so they end at 1.3 s,
        // inside the 1.4 s buffer.
        yield return new SoundEffect("unlock_difficulty", 1.4f, [
            Chime(0f, 72, 0.6f),
            Chime(0.1f, 76, 0.6f),
            Chime(0.2f, 79, 0.6f),
            Bell(0.3f, 84, 0.7f),
            Pad(0.3f, 0.5f, 60, 0.25f),
            Pad(0.3f, 0.5f, 64, 0.2f),
            Pad(0.3f, 0.5f, 67, 0.2f),
        ]);
        yield return new SoundEffect("star_on_gameboard", 0.7f, [
            Bell(0f, 91, 0.5f),
            Bell(0.06f, 96, 0.5f),
        ]) { Peak = 0.6f };
        // The three stars climb the C major chord (84, 88, 91), each bell an octave above its
        // chime.
        yield return new SoundEffect("star_1", 0.9f, [Bell(0f, 84, 0.7f), Chime(0f, 72, 0.4f)]);
        yield return new SoundEffect("star_2", 0.9f, [Bell(0f, 88, 0.7f), Chime(0f, 76, 0.4f)]);
        yield return new SoundEffect("star_3", 1.2f, [Bell(0f, 91, 0.7f), Chime(0f, 79, 0.4f), Bell(0.12f, 96, 0.5f)]);
        yield return new SoundEffect("word_not_valid", 0.45f, [
            new Note(0f, 0.12f, Note.Midi(50), Waveform.SoftSquare, Envelope.Blip, 0.5f),
            new Note(0.14f, 0.2f, Note.Midi(47), Waveform.SoftSquare, Envelope.Blip, 0.5f) { EndFrequency = Note.Midi(45) },
        ]) { Peak = 0.55f };
        yield return new SoundEffect("word_valid", 0.7f, [
            Chime(0f, 79, 0.6f),
            Chime(0.09f, 84, 0.7f),
            Bell(0.09f, 91, 0.3f),
        ]);
        // The last of the 30 ticks starts at 29 * 0.07 = 2.03 s, which leaves 0.17 s for it to
        // ring.
        yield return new SoundEffect("score_rise", 2.2f, ScoreTicks());
        // Both voices rise 19 semitones over the same time, so the interval between them stays the
        // same throughout the glide.
        yield return new SoundEffect("gauge_rise", 0.9f, [
            new Note(0f, 0.75f, Note.Midi(60), Sine, new Envelope(0.05f, 0.1f, 0.8f, 0.12f), 0.5f) { EndFrequency = Note.Midi(79) },
            new Note(0f, 0.75f, Note.Midi(67), Waveform.Triangle, new Envelope(0.05f, 0.1f, 0.6f, 0.12f), 0.2f) { EndFrequency = Note.Midi(86) },
        ]) { Peak = 0.55f };
        yield return new SoundEffect("gauge_full", 1.6f, [
            Chime(0f, 72, 0.55f),
            Chime(0.08f, 76, 0.55f),
            Chime(0.16f, 79, 0.55f),
            Chime(0.24f, 84, 0.6f),
            Bell(0.24f, 88, 0.5f),
            Bell(0.34f, 91, 0.4f),
            Pad(0.24f, 0.7f, 48, 0.3f),
            Pad(0.24f, 0.7f, 60, 0.2f),
        ]);
        yield return new SoundEffect("word_on_gameboard", 0.5f, [
            Chime(0f, 79, 0.6f),
            Chime(0f, 83, 0.45f),
        ]) { Peak = 0.6f };
    }

    /// <summary>Quick ticks climbing a C major scale; the game fades them out when the count stops.</summary>
    private static List<Note> ScoreTicks()
    {
        int[] scale = [72, 74, 76, 77, 79, 81, 83, 84];
        var ticks = new List<Note>();
        // The integer division counts passes through the scale, and every second pass is an octave
        // higher: tick 7 plays 84, tick 8 plays 72 + 12 = 84, tick 15 plays 96 and tick 16 drops
        // back to 72.
        for (int i = 0; i < 30; i++)
            ticks.Add(new Note(i * 0.07f, 0.02f, Note.Midi(scale[i % scale.Length] + (12 * (i / scale.Length % 2))), Mallet, Envelope.Pluck, 0.5f));
        return ticks;
    }

    private static Note Bell(float start, int midi, float gain) => new(start, 0.05f, Note.Midi(midi), Sine, Envelope.Bell, gain);

    /// <summary>
    /// Sounds for 0.06 + 0.12 = 0.18 s in all, since a note's duration is its length plus its
    /// release.
    /// </summary>
    private static Note Chime(float start, int midi, float gain) => new(start, 0.06f, Note.Midi(midi), Mallet, Envelope.Pluck with { Decay = 0.3f, Release = 0.12f }, gain);

    /// <summary>
    /// The release adds 0.5 s to the given length, so leave that much room in the effect's Seconds.
    /// </summary>
    private static Note Pad(float start, float length, int midi, float gain) => new(start, length, Note.Midi(midi), Waveform.Triangle, Envelope.Pad with { Attack = 0.05f, Release = 0.5f }, gain);
}
