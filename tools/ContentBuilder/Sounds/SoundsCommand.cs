/*
 * Renders the notes of each effect and music loop to samples, shapes them and writes them as WAV
 * files, then writes the mixer presets. Effects are one-shot sounds: their echo stops at the end
 * of the buffer and a short fade closes them. Loops instead wrap notes, filter and echo round the
 * end, so they can repeat without a seam.
 */
using Marovelle.Engine.Audio;
using Marovelle.Engine.Storage;

namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// The "sounds" command: synthesises every effect into sounds/, the two music loops into music/ and writes
/// the mixer presets to sounds/mixer.json. Everything comes from notes in code, so a rebuild gives the same bytes.
/// </summary>
public static class SoundsCommand
{
    public const int EffectSampleRate = 44100;
    public const int MusicSampleRate = 22050;

    private const float EffectFadeSeconds = 0.01f;

    public static int Run(string assetsFolder, TextWriter output)
    {
        var effects = new Synthesizer(EffectSampleRate);
        foreach (var effect in SoundEffects.All())
        {
            // The name's length is the same in every run, whereas a string's hash code varies
            // between processes and would change the noise.
            var samples = effects.Render(effect.Notes, effect.Seconds, seed: effect.Name.Length);
            Effects.Echo(samples, (int)(0.09f * EffectSampleRate), 0.18f, circular: false);
            // The fade follows the echo so that the repeats die away too, and normalising comes
            // last because both steps change the peak.
            FadeOut(samples, (int)(EffectFadeSeconds * EffectSampleRate));
            Effects.Normalize(samples, effect.Peak);
            Write(output, Path.Combine(assetsFolder, "sounds", effect.Name + ".wav"), samples, EffectSampleRate);
        }

        var music = new Synthesizer(MusicSampleRate);
        foreach (var loop in MusicLoop.All)
        {
            var samples = RenderLoop(music, loop);
            Write(output, Path.Combine(assetsFolder, "music", loop.Name + ".wav"), samples, MusicSampleRate);
        }

        // WriteAllText creates no folders; writing the effects above has already made sounds/.
        string mixer = Path.Combine(assetsFolder, AudioMixerPresets.AssetPath);
        File.WriteAllText(mixer, PlainRecordJson.ToJson(MixerPresets.Default, indented: true) + "\n");
        output.WriteLine($"{mixer}: {MixerPresets.Default.snapshots.Length} mixer presets");
        return 0;
    }

    private static float[] RenderLoop(Synthesizer synthesizer, MusicLoop loop)
    {
        var samples = new float[(int)MathF.Round(loop.Seconds * synthesizer.SampleRate)];
        // The noise generator must not start at zero, which its shifts and XORs would never leave.
        // The state runs on from note to note.
        uint noise = 7u;
        foreach (var note in MusicComposer.Compose(loop))
            synthesizer.Add(samples, note, ref noise, wrap: true);
        Effects.LowPass(samples, 5000f, synthesizer.SampleRate, circular: true);
        // The delay is three quarters of a beat: at 0.5 s per beat it is 0.375 s, or 8268 samples.
        Effects.Echo(samples, (int)(loop.SecondsPerBeat * 0.75f * synthesizer.SampleRate), 0.28f, circular: true);
        Effects.Normalize(samples, 0.7f);
        return samples;
    }

    private static void FadeOut(float[] samples, int length)
    {
        // A buffer shorter than the fade starts part-way down the ramp. Otherwise the gain runs
        // from 1 to 1 / length.
        int start = Math.Max(0, samples.Length - length);
        for (int i = start; i < samples.Length; i++)
            samples[i] *= (float)(samples.Length - i) / length;
    }

    private static void Write(TextWriter output, string path, float[] samples, int sampleRate)
    {
        WavWriter.Write(path, samples, sampleRate);
        output.WriteLine(FormattableString.Invariant($"{path}: {samples.Length / (float)sampleRate:0.00} s, {new FileInfo(path).Length} bytes"));
    }
}
