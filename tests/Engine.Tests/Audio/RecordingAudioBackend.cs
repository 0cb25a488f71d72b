/*
 * Replaces a sound device with an in-memory set of playing sounds and an ordered list of calls.
 * Loading hands out Data objects, which are the keys for the playing set and the volumes. Finish
 * ends a sound without adding a call, so a test can tell a natural end from a Stop.
 */
using Marovelle.Engine.Audio;

namespace Marovelle.Engine.Tests.Audio;

/// <summary>A device stand-in that says what it was asked; sounds play until the test ends them.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<IAudioData> _playing = [];

    public List<string> Calls { get; } = [];

    public HashSet<string> MissingFiles { get; } = [];

    public Dictionary<IAudioData, float> Volumes { get; } = [];

    public bool IsAvailable => true;

    public IAudioData? LoadSound(string path) => Load(path, false);

    public IAudioData? LoadStream(string path) => Load(path, true);

    public void Play(IAudioData data, bool loop)
    {
        _playing.Add(data);
        Calls.Add($"play {Name(data)}{(loop ? " looping" : string.Empty)}");
    }

    public void Stop(IAudioData data)
    {
        // A sound that already finished or never played leaves no stop entry.
        if (_playing.Remove(data))
            Calls.Add($"stop {Name(data)}");
    }

    public bool IsPlaying(IAudioData data) => _playing.Contains(data);

    public void SetVolumeAndPitch(IAudioData data, float volume, float pitch) => Volumes[data] = volume;

    public void Update(IAudioData data) => Calls.Add($"feed {Name(data)}");

    public void Unload(IAudioData data) => Stop(data);

    /// <summary>The sound reached its end on the device.</summary>
    public void Finish(AudioClip clip) => _playing.RemoveWhere(d => Name(d) == clip.Path);

    public void Dispose()
    {
    }

    private static string Name(IAudioData data) => ((Data)data).Path;

    private Data? Load(string path, bool isStream)
    {
        // Logged before the check, so a missing file still shows its load attempt.
        Calls.Add($"load {path}");
        return MissingFiles.Contains(path) ? null : new Data(path, isStream);
    }

    /// <summary>
    /// Record equality compares path and stream flag, so two loads of one file in the same way
    /// share one playing entry and one volume.
    /// </summary>
    private sealed record Data(string Path, bool IsStream) : IAudioData
    {
        public float Length => 1f;
    }
}
