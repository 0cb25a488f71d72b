/*
 * Checks what sources report when the test installs no audio system: a streamed clip still counts
 * as playing after three steps, while a plain one has ended.
 */
using Marovelle.Engine.Audio;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Audio;

public sealed class SilentAudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void WithoutAnInstalledDeviceMusicCountsAsPlayingAndEffectsEndAtOnce()
    {
        var music = new SceneObject("music").AddComponent<AudioSource>();
        var effect = new SceneObject("effect").AddComponent<AudioSource>();
        music.Clip = new AudioClip("menu", "menu.ogg", isStreamed: true);
        effect.Clip = new AudioClip("click", "click.wav");

        music.Play();
        effect.Play();
        _host.Step(3);

        // No Install call precedes this, so For supplies a system whose backend reports itself
        // unavailable.
        Assert.False(AudioSystem.For(_host.Loop).Backend.IsAvailable);
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);
    }

    public void Dispose() => _host.Dispose();
}
