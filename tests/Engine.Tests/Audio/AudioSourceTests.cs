/*
 * Checks audio sources through the calls they cause on a RecordingAudioBackend and the warnings
 * they log. xUnit builds a fresh instance for each case, and the constructor installs an audio
 * system on a headless loop before adding the source. The tests then set a clip, call Play,
 * advance frames with Step and compare the recorded calls, volumes or messages.
 */
using Marovelle.Engine.Audio;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly CapturingLogSink _log = new();
    private readonly AudioSystem _audio;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _audio = AudioSystem.Install(_host.Loop, _backend, new Logger(_log));
        _source = new SceneObject("sound").AddComponent<AudioSource>();
    }

    [Theory]
    [InlineData(false, new[] { "load click.wav", "play click.wav" }, false)]
    [InlineData(true, new[] { "load click.wav", "play click.wav looping", "play click.wav looping" }, true)]
    public void ASoundEndsWithItsClipUnlessItLoops(bool loop, string[] calls, bool isPlayingAfterEnd)
    {
        var clip = new AudioClip("click", "click.wav");
        _source.Clip = clip;
        _source.Loop = loop;
        _source.Play();
        _host.Step();
        Assert.True(_source.IsPlaying);

        // Finish records no call, so the second looping entry can only come from the source
        // playing its clip again during the next Step.
        _backend.Finish(clip);
        _host.Step();

        Assert.Equal(calls, _backend.Calls);
        Assert.Equal(isPlayingAfterEnd, _source.IsPlaying);
    }

    [Fact]
    public void AStreamIsFedEveryFrameWhileItPlays()
    {
        _source.Clip = new AudioClip("menu", "menu.ogg", isStreamed: true);
        _source.Play();
        _host.Step(2);

        _source.Stop();
        _host.Step(2);

        // The two steps after Stop add no feed entries.
        Assert.Equal(["load menu.ogg", "play menu.ogg", "feed menu.ogg", "feed menu.ogg", "stop menu.ogg"], _backend.Calls);
    }

    [Fact]
    public void TheDeviceHearsVolumeTimesGroupTimesMasterAndSnapshotsMoveOnRealTime()
    {
        var clip = new AudioClip("menu", "menu.ogg", isStreamed: true);
        var music = _audio.Mixer.Group("Music");
        _source.Clip = clip;
        _source.Group = music;
        _source.Volume = 0.5f;
        _source.Play();
        _audio.Mixer.SetVolume(_audio.Mixer.Master, 0.8f);
        // With scaled time frozen, only real time can move the transition.
        _host.Loop.Time.TimeScale = 0f;

        _audio.Mixer.TransitionTo(new AudioMixerSnapshot("mute", new Dictionary<string, float> { ["Music"] = 0f }), 0.5f);
        _host.Step(5, 0.05f);
        // Five steps of 0.05 s are half of the 0.5 s transition, so Music has gone from 1 to 0.5,
        // and 0.5 × 0.5 × 0.8 = 0.2.
        Assert.Equal(0.2f, _backend.Volumes[clip.Data!], 4);
        _host.Step(5, 0.05f);
        Assert.Equal(0f, _backend.Volumes[clip.Data!], 4);

        // Without the mute the volume would now be 0.5 × 1 × 0.8 = 0.4, so the zero below has to
        // come from Mute.
        _audio.Mixer.SetVolume(music, 1f);
        _source.Mute = true;
        _host.Step();
        Assert.Equal(0f, _backend.Volumes[clip.Data!]);
    }

    [Fact]
    public void AClipThatCannotBeLoadedIsLoggedOnceAndStaysSilent()
    {
        _backend.MissingFiles.Add("lost.wav");
        _source.Clip = new AudioClip("lost", "lost.wav");

        _source.Play();
        _source.Play();
        _host.Step();

        Assert.False(_source.IsPlaying);
        // The one call is the failed load: the second Play does not try again.
        Assert.Single(_backend.Calls);
        Assert.Equal(["The sound 'lost' could not be loaded from lost.wav; it stays silent"], _log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void DisablingASourceStopsIt()
    {
        _source.Clip = new AudioClip("game", "game.ogg", isStreamed: true);
        _source.Play();

        // No Step follows, so the stop has to reach the backend within the setter.
        _source.Enabled = false;

        Assert.False(_source.IsPlaying);
        Assert.Contains("stop game.ogg", _backend.Calls);
    }

    public void Dispose() => _host.Dispose();
}
