using Marovelle.Engine.Audio;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib.Audio;
using Marovelle.Engine.Testing;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests
{
    [SkippableFact]
    public void WithoutASoundDeviceTheGameLogsOnceAndPlaysNothing()
    {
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
}
