namespace Marovelle.Engine.Audio;

/// <summary>
/// The sound device behind <see cref="AudioSystem"/>. Loaded sounds play whole from memory (playing
/// one that plays restarts it); streams are decoded while they play and need <see cref="Update"/>
/// every frame. All calls come from the main thread. A backend without a device stays silent.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no sound device: nothing is heard, every call still works.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a whole sound (WAV, OGG); null when the file cannot be read.</summary>
    IAudioData? LoadSound(string path);

    /// <summary>Opens a stream (music); null when the file cannot be read.</summary>
    IAudioData? LoadStream(string path);

    void Play(IAudioData data, bool loop);

    void Stop(IAudioData data);

    bool IsPlaying(IAudioData data);

    /// <summary>Sets the volume (0 to 1) and the pitch (1 = as recorded) of what plays.</summary>
    void SetVolumeAndPitch(IAudioData data, float volume, float pitch);

    /// <summary>Feeds a playing stream; called once per frame.</summary>
    void Update(IAudioData data);

    void Unload(IAudioData data);
}
