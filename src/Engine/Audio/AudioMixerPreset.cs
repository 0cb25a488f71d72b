namespace Marovelle.Engine.Audio;

/// <summary>One snapshot of <see cref="AudioMixerPresets"/>: its name and each group's volume.</summary>
public sealed class AudioMixerPreset
{
    public string name = "";

    public Dictionary<string, float> groups = [];
}
