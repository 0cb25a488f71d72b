/*
 * Checks the game's sound from two ends: a real game process whose ALSA output drains into a paced
 * pipe, and the audio backend inside the test process on a machine with no sound device. The first
 * test notes the card's frame count just before its click, then looks at the loudest sample on
 * either side of that mark. The second plays clips through a headless host and compares the
 * complete log. Both skip where the machine cannot give them their conditions.
 */
using Marovelle.Engine.Audio;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib.Audio;
using Marovelle.Engine.Testing;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests(DisplayServer display)
{
    // Louder than any rounding noise: a sixtieth of full scale.
    private const int Audible = 500;

    // Only a guard against a hang: a run that needs it has failed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The game started as a player starts it, with a sound card that plays in real time: the title is
    /// silent, and the play button's click (then the board's sounds and its music) reaches the card.
    /// </summary>
    [SkippableFact]
    public void TheGamesSoundsReachASoundCardThatPlaysInRealTime()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        Skip.If(PacedSoundSink.SkipReason is not null, PacedSoundSink.SkipReason);
        var dataFolder = new DataFolder(TestFileFolder.File("sound-data"));
        var log = Path.Combine(dataFolder.LogsPath, RollingFileLogSink.FileBaseName + ".log");
        // The card starts before the game, which needs its configuration path; being declared
        // first, it is also disposed last, after the process that writes into its pipe.
        using var card = PacedSoundSink.Start(TestFileFolder.File("sound-card"));
        using var game = GameProcess.Start(display.Display, [new(PacedSoundSink.ConfigVariable, card.ConfigPath)], "--data-dir", dataFolder.Path, "--window", "360x640");

        var window = XdoPointer.FindGameWindow(game.Id, display.Display);
        game.WaitForFileText(log, "The title is ready");
        // Half a second of the title on the card before the click.
        long titleShown = card.FramesRead;
        WaitFor(() => card.FramesRead >= titleShown + (PacedSoundSink.SampleRate / 2), "the card played nothing of the title");
        // Taken before the pointer moves, so no sound of the click can fall on the title's side.
        // The count is a multiple of 480, the sink's block, so the two peaks share no block.
        long clickedAt = card.FramesRead;
        var (_, _, width, height) = XdoPointer.Geometry(window, display.Display);
        XdoPointer.ClickInWindow(window, width / 2, height * 4 / 5, display.Display);
        game.WaitForFileText(log, "\"current_screen\":\"Gameboard\"");
        // Ends on the first audible block or after 144,000 further frames, three seconds of sound;
        // a silent game therefore fails at the peak assertion below, and a stalled card fails
        // here.
        WaitFor(() => card.PeakSince(clickedAt) >= Audible || card.FramesRead > clickedAt + (3 * PacedSoundSink.SampleRate), "the card stopped playing");
        WindowCloseRequest.Send(display.Display!, window);
        var (exitCode, errors) = game.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.DoesNotContain("No audio device could be opened", errors, StringComparison.Ordinal);
        Assert.True(card.PeakBefore(clickedAt) < Audible, $"the title is not silent: a peak of {card.PeakBefore(clickedAt)}");
        Assert.True(card.PeakSince(clickedAt) >= Audible, $"three seconds after the play button the card's loudest sample is {card.PeakSince(clickedAt)}");
    }

    [SkippableFact]
    public void WithoutASoundDeviceTheGameLogsOnceAndPlaysNothing()
    {
        // Both loggers write to this one sink, so the exact list compared below also fails on a
        // second report from either, or on a message about the missing files.
        var log = new CapturingLogSink();
        using var host = new HeadlessHost();
        using var backend = new RaylibAudioBackend(new Logger(log));
        Skip.If(backend.IsAvailable, "this machine has a sound device");
        AudioSystem.Install(host.Loop, backend, new Logger(log));
        var music = new SceneObject("music").AddComponent<AudioSource>();
        var effect = new SceneObject("effect").AddComponent<AudioSource>();
        music.Clip = new AudioClip("menu", "no/such/menu.ogg", isStreamed: true);
        effect.Clip = new AudioClip("click", "no/such/click.wav");

        music.Play();
        effect.Play();
        effect.PlayOneShot(new AudioClip("star", "no/such/star.wav"));
        host.Step(3);

        Assert.Equal(["No audio device could be opened; the game runs without sound"], log.Entries.Select(e => e.Message));
        Assert.False(effect.IsPlaying);
    }

    private static void WaitFor(Func<bool> condition, string failure) =>
        Assert.True(SpinWait.SpinUntil(condition, Patience), $"{failure} within {Patience.TotalSeconds} s");
}
