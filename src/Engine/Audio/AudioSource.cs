using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Audio;

/// <summary>
/// Plays its clip (once or looping) at its volume and pitch through a mixer group. Its volume
/// reaches the device as volume x group volume x master volume, or 0 while muted. Disabling the
/// source stops it. <see cref="IsPlaying"/> is true from <see cref="Play"/> until the clip ends or is stopped.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? _system;
    private IAudioData? _playing;
    private float _sentVolume = -1f;
    private float _sentPitch = -1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 (silent) to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>1 plays as recorded.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>The mixer group; null plays through the master group.</summary>
    public AudioMixerGroup? Group { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>Plays the clip from its start (restarting it when it plays).</summary>
    public void Play()
    {
        var system = System;
        if (Clip is null || system.Resolve(Clip) is not { } data)
        {
            _playing = null;
            return;
        }

        if (_playing is not null && _playing != data)
            system.Backend.Stop(_playing);
        _playing = data;
        system.Backend.Stop(data);
        SendVolume(system, data, force: true);
        system.Backend.Play(data, Loop);
    }

    public void Stop()
    {
        if (_playing is null)
            return;
        System.Backend.Stop(_playing);
        _playing = null;
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>, leaving <see cref="Clip"/> alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var system = System;
        if (system.Resolve(clip) is not { } data)
            return;
        system.Backend.SetVolumeAndPitch(data, EffectiveVolume(system) * volumeScale, Pitch);
        system.Backend.Play(data, loop: false);
    }

    internal void Pump(AudioSystem system)
    {
        if (_playing is not { } data)
            return;
        if (data.IsStream)
            system.Backend.Update(data);
        SendVolume(system, data, force: false);
        if (system.Backend.IsPlaying(data))
            return;
        if (Loop && !data.IsStream)
            system.Backend.Play(data, loop: true);
        else
            _playing = null;
    }

    protected override void OnEnable()
    {
        _system = AudioSystem.For(GameLoop.Current);
        _system.Sources.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        _system?.Sources.Remove(this);
    }

    private AudioSystem System => _system ??= AudioSystem.For(GameLoop.Current);

    private float EffectiveVolume(AudioSystem system) => Mute ? 0f : Math.Clamp(Volume, 0f, 1f) * system.VolumeOf(Group);

    private void SendVolume(AudioSystem system, IAudioData data, bool force)
    {
        float volume = EffectiveVolume(system);
        if (!force && volume == _sentVolume && Pitch == _sentPitch)
            return;
        _sentVolume = volume;
        _sentPitch = Pitch;
        system.Backend.SetVolumeAndPitch(data, volume, Pitch);
    }
}
