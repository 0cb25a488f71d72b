/*
 * Decodes each shipped WAV with raylib from the assets folder beside the test binaries and checks
 * the format of the result. The member data supplies one test case per file with its expected
 * sample rate, and the theory also demands mono, 16-bit samples and a plausible length.
 */
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ShippedSoundDecodingTests
{
    /// <summary>Every effect the sound manager plays and both music loops, as the game asks for them.</summary>
    public static TheoryData<string, int> Sounds => new()
    {
        { "sounds/click.wav", 44100 }, { "sounds/clue.wav", 44100 }, { "sounds/no_clue.wav", 44100 },
        { "sounds/gameboard_display.wav", 44100 }, { "sounds/letter_on.wav", 44100 }, { "sounds/letter_off.wav", 44100 },
        { "sounds/unlock_difficulty.wav", 44100 }, { "sounds/star_on_gameboard.wav", 44100 }, { "sounds/star_1.wav", 44100 },
        { "sounds/star_2.wav", 44100 }, { "sounds/star_3.wav", 44100 }, { "sounds/word_not_valid.wav", 44100 },
        { "sounds/word_valid.wav", 44100 }, { "sounds/score_rise.wav", 44100 }, { "sounds/gauge_rise.wav", 44100 },
        { "sounds/gauge_full.wav", 44100 }, { "sounds/word_on_gameboard.wav", 44100 },
        { "music/menu.wav", 22050 }, { "music/game.wav", 22050 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void TheAudioLibraryDecodesEveryShippedSound(string path, int sampleRate)
    {
        var wave = LoadWave(Path.Combine(AppContext.BaseDirectory, "assets", path));
        try
        {
            Assert.True(IsWaveValid(wave), path);
            Assert.Equal((uint)sampleRate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            // The wave is known to be mono here, so samples divided by rate gives seconds: 44100
            // samples at 44100 Hz last 1 s. An empty decode gives 0 and fails the lower bound.
            Assert.InRange(wave.SampleCount / (float)wave.SampleRate, 0.05f, 60f);
        }
        finally
        {
            // The wave lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            UnloadWave(wave);
        }
    }
}
