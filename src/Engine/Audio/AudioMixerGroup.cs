namespace Marovelle.Engine.Audio;

/// <summary>A named volume that the sources routed to it are multiplied by (music, effects).</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>0 (silent) to 1.</summary>
    public float Volume { get; internal set; } = 1f;
}
