namespace Marovelle.Engine.Audio;

/// <summary>
/// Mixer snapshots as a JSON data asset ("sounds/mixer.json"): each preset names the volumes (0 to 1) it
/// gives the mixer's groups.
/// </summary>
public sealed class AudioMixerPresets
{
    public AudioMixerPreset[] snapshots = [];

    /// <summary>The preset of that name as a snapshot, or null when there is none.</summary>
    public AudioMixerSnapshot? Find(string name)
    {
        var preset = Array.Find(snapshots, candidate => candidate.name == name);
        return preset is null ? null : new AudioMixerSnapshot(preset.name, preset.groups);
    }
}
