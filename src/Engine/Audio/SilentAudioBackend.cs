namespace Marovelle.Engine.Audio;

/// <summary>
/// The backend of headless runs and of machines without a sound device. Nothing is heard; looping
/// sounds and streams count as playing until stopped, other sounds end at once.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioData? LoadSound(string path) => new SilentData(false);

    public IAudioData? LoadStream(string path) => new SilentData(true);

    public void Play(IAudioData data, bool loop)
    {
        if (data is SilentData silent)
            silent.IsPlaying = loop || silent.IsStream;
    }

    public void Stop(IAudioData data)
    {
        if (data is SilentData silent)
            silent.IsPlaying = false;
    }

    public bool IsPlaying(IAudioData data) => data is SilentData { IsPlaying: true };

    public void SetVolumeAndPitch(IAudioData data, float volume, float pitch)
    {
    }

    public void Update(IAudioData data)
    {
    }

    public void Unload(IAudioData data) => Stop(data);

    public void Dispose()
    {
    }

    private sealed class SilentData(bool isStream) : IAudioData
    {
        public bool IsStream { get; } = isStream;

        public float Length => 0f;

        public bool IsPlaying { get; set; }
    }
}
