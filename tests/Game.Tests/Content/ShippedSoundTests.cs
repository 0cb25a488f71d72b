/*
 * Checks the shipped sounds and mixer presets. The sound files are rebuilt into a temporary folder
 * and compared byte for byte with the shipped ones. The two music loops are read as raw samples to
 * show that playback can jump from the end to the start without a click. The presets are loaded
 * through the asset registry and their group volumes compared.
 */
using System.Buffers.Binary;
using Marovelle.ContentBuilder.Sounds;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Audio;
using Marovelle.Engine.Logging;

namespace Marovelle.Game.Tests.Content;

public sealed class ShippedSoundTests
{
    [Fact]
    public void TheSoundsCommandRebuildsTheShippedSoundsByteForByte()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"sounds-{Guid.NewGuid():N}");
        try
        {
            Assert.Equal(0, SoundsCommand.Run(folder, TextWriter.Null));

            // The walk starts from the rebuilt files, so a shipped file that the command does not
            // write is not noticed here.
            foreach (string built in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(folder, built);
                Assert.True(File.ReadAllBytes(built).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(ShippedAssets.Folder, relative))), relative);
            }

            // The loop above would also pass if the command wrote too few files, so the total of
            // 20 is checked separately.
            Assert.Equal(17 + 2 + 1, Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("music/menu.wav")]
    [InlineData("music/game.wav")]
    public void AMusicLoopJoinsItsEndToItsStartWithoutAStep(string path)
    {
        var samples = ReadPcm(Path.Combine(ShippedAssets.Folder, path));

        // Around the join the waveform moves no more than it does just before and after it: no click.
        int join = Math.Abs(samples[^1] - samples[0]);
        int nearby = 0;
        // Takes the largest step among the first 256 samples and among the last 256, so the file
        // must hold at least that many. If that step is 300, a jump of 250 at the join passes and
        // one of 400 fails.
        for (int i = 1; i < 256; i++)
            nearby = Math.Max(nearby, Math.Max(Math.Abs(samples[i] - samples[i - 1]), Math.Abs(samples[^i] - samples[^(i + 1)])));
        Assert.InRange(join, 0, nearby);
        // Silence at both ends would make the join trivially smooth, so at least one end sample
        // must be clearly away from zero.
        Assert.True(Math.Abs(samples[0]) > 100 || Math.Abs(samples[^1]) > 100, "the loop is cut inside the music, not padded with silence");
    }

    [Fact]
    public void TheMixerPresetsLoadAsTheThreeSnapshots()
    {
        var console = new CapturingLogSink();
        using var assets = new AssetRegistry(new Logger(console), ShippedAssets.Folder);

        var presets = assets.LoadJson<AudioMixerPresets>(AudioMixerPresets.AssetPath)!;

        Assert.Equal(0f, presets.Find("Mute")!.GroupVolumes[AudioMixerPresets.MusicGroup]);
        Assert.True(presets.Find("Menu")!.GroupVolumes[AudioMixerPresets.MusicGroup] > presets.Find("Game")!.GroupVolumes[AudioMixerPresets.MusicGroup]);
        Assert.Equal(1f, presets.Find("Game")!.GroupVolumes[AudioMixerPresets.EffectsGroup]);
        // An unknown preset name yields null, not an exception or a default.
        Assert.Null(presets.Find("Loud"));
        Assert.Empty(console.Entries);
    }

    /// <summary>The samples of a mono 16-bit PCM WAV file as the builder writes them.</summary>
    private static short[] ReadPcm(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // Relies on a plain 44-byte header, with the data length at offset 40 and the samples
        // right behind it. An extra chunk before the data would shift both. Each sample takes two
        // bytes, hence the halved length.
        int dataLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        var samples = new short[dataLength / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        return samples;
    }
}
