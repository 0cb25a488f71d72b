namespace Marovelle.Engine.Audio;

/// <summary>
/// Mixer snapshots as a JSON data asset ("sounds/mixer.json"): each preset names the volumes (0 to 1) it
/// gives the mixer's groups.
/// </summary>
public sealed class AudioMixerPresets
{
    /// <summary>Where the game's presets ship.</summary>
    public const string AssetPath = "sounds/mixer.json";

    /// <summary>The group the music tracks play through.</summary>
    public const string MusicGroup = "Music";

    /// <summary>The group the sound effects play through.</summary>
    public const string EffectsGroup = "Effects";

    public AudioMixerPreset[] snapshots = [];

    /// <summary>The preset of that name as a snapshot, or null when there is none.</summary>
    public AudioMixerSnapshot? Find(string name)
    {
        var preset = Array.Find(snapshots, candidate => candidate.name == name);
        return preset is null ? null : new AudioMixerSnapshot(preset.name, preset.groups);
    }
}
