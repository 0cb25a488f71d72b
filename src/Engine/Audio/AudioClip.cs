namespace Marovelle.Engine.Audio;

/// <summary>
/// A sound file (WAV or OGG) by path. A streamed clip (music) is decoded while it plays; any other
/// is loaded whole on first use. One clip plays on one voice: playing it again restarts it.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, bool isStreamed = false)
    {
        Name = name;
        Path = path;
        IsStreamed = isStreamed;
    }

    public string Name { get; }

    public string Path { get; }

    public bool IsStreamed { get; }

    /// <summary>The length in seconds once loaded, 0 before or when unknown.</summary>
    public float Length => Data?.Length ?? 0f;

    internal IAudioData? Data { get; set; }

    /// <summary>True once a load was tried and failed, so it is not tried every frame.</summary>
    internal bool HasFailed { get; set; }

    public override string ToString() => Name;
}
