/*
 * Plays game audio through raylib, deciding once, in the constructor, between a real device and a
 * silent fallback. With a device, each successful load wraps a raylib handle in SoundData or
 * MusicData and records it in _loaded, the list that governs what Unload and Dispose free.
 * Playback calls choose the raylib function by the wrapper's type; data of another type goes to
 * _silent or is ignored. A playing stream also needs regular Update calls, and Dispose comes last
 * because it closes the device.
 */
using Marovelle.Engine.Audio;
using Marovelle.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib: loaded sounds for effects, music streams for tracks. It opens the audio
/// device when made; when there is none (no sound card, no server) it logs one line and stays silent:
/// loads give silent stand-ins and every call is harmless. Dispose it after the window's last frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _silent = new();
    private readonly List<IAudioData> _loaded = [];
    private bool _isDisposed;

    public RaylibAudioBackend(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Probing for a device prints its findings to the terminal; they belong in the log.
        foreach (var line in NativeOutput.Capture(InitAudioDevice))
            log.Debug($"Audio device probe: {line}");
        // Must follow the capture above, which is what runs InitAudioDevice. The answer is kept
        // for the backend's lifetime, so a device plugged in later is not picked up.
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable)
            log.Warning("No audio device could be opened; the game runs without sound");
    }

    public bool IsAvailable { get; }

    public IAudioData? LoadSound(string path)
    {
        if (!IsAvailable)
            return _silent.LoadSound(path);
        if (!File.Exists(path))
            return null;
        // The full name is needed because this class's own LoadSound hides the statically imported
        // one.
        var sound = Raylib_cs.Raylib.LoadSound(path);
        // A file raylib cannot decode gives null and never enters _loaded, so there is nothing to
        // unload for it.
        if (!IsSoundValid(sound))
            return null;
        return Keep(new SoundData(sound));
    }

    public IAudioData? LoadStream(string path)
    {
        if (!IsAvailable)
            return _silent.LoadStream(path);
        if (!File.Exists(path))
            return null;
        var music = LoadMusicStream(path);
        if (!IsMusicValid(music))
            return null;
        return Keep(new MusicData(music));
    }

    public void Play(IAudioData data, bool loop)
    {
        switch (data)
        {
            case SoundData sound:
                PlaySound(sound.Sound);
                break;
            case MusicData music:
                music.SetLooping(loop);
                // Stopping first rewinds the stream, so Play restarts a track from its beginning
                // even when it is already playing.
                StopMusicStream(music.Music);
                PlayMusicStream(music.Music);
                break;
            default:
                _silent.Play(data, loop);
                break;
        }
    }

    public void Stop(IAudioData data)
    {
        switch (data)
        {
            case SoundData sound:
                StopSound(sound.Sound);
                break;
            case MusicData music:
                StopMusicStream(music.Music);
                break;
            default:
                _silent.Stop(data);
                break;
        }
    }

    public bool IsPlaying(IAudioData data) => data switch
    {
        SoundData sound => IsSoundPlaying(sound.Sound),
        MusicData music => IsMusicStreamPlaying(music.Music),
        _ => _silent.IsPlaying(data),
    };

    public void SetVolumeAndPitch(IAudioData data, float volume, float pitch)
    {
        if (data is SoundData sound)
        {
            SetSoundVolume(sound.Sound, volume);
            SetSoundPitch(sound.Sound, pitch);
        }
        else if (data is MusicData music)
        {
            SetMusicVolume(music.Music, volume);
            SetMusicPitch(music.Music, pitch);
        }
    }

    /// <summary>
    /// Streams are decoded piece by piece, so their buffers must be refilled while they play;
    /// sounds are wholly in memory and need nothing here.
    /// </summary>
    public void Update(IAudioData data)
    {
        if (data is MusicData music)
            UpdateMusicStream(music.Music);
    }

    public void Unload(IAudioData data)
    {
        if (!_loaded.Remove(data))
            return;
        Release(data);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        if (!IsAvailable)
            return;
        // Calls Release rather than Unload, which would change the list during this loop. The
        // handles go before the device closes.
        foreach (var data in _loaded)
            Release(data);
        _loaded.Clear();
        CloseAudioDevice();
    }

    private static void Release(IAudioData data)
    {
        if (data is SoundData sound)
            UnloadSound(sound.Sound);
        else if (data is MusicData music)
            UnloadMusicStream(music.Music);
    }

    private IAudioData Keep(IAudioData data)
    {
        _loaded.Add(data);
        return data;
    }

    private sealed class SoundData(Sound sound) : IAudioData
    {
        public Sound Sound { get; } = sound;

        public bool IsStream => false;

        /// <summary>
        /// Frames divided by frames per second, so 88200 frames at 44100 Hz last 2 seconds. A zero
        /// rate gives 0 instead of a division by zero.
        /// </summary>
        public float Length => Sound.Stream.SampleRate == 0 ? 0f : (float)Sound.FrameCount / Sound.Stream.SampleRate;
    }

    private sealed class MusicData(Music music) : IAudioData
    {
        /// <summary>
        /// Music is a struct and the property returns a copy, so the looping flag has to be changed
        /// on this field by SetLooping to reach later calls.
        /// </summary>
        private Music _music = music;

        public Music Music => _music;

        public bool IsStream => true;

        public float Length => GetMusicTimeLength(_music);

        public void SetLooping(bool loop) => _music.Looping = loop;
    }
}
