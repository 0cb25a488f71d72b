using Marovelle.Engine.Audio;

namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// The three mixer snapshots: silence (during advertisements and with sound off), menu music and game
/// music. The game's music sits lower than the menu's, under the player's thinking; effects stay full in both.
/// </summary>
internal static class MixerPresets
{
    public static AudioMixerPresets Default => new()
    {
        snapshots =
        [
            Preset("Mute", music: 0f, effects: 0f),
            Preset("Menu", music: 0.7f, effects: 1f),
            Preset("Game", music: 0.45f, effects: 1f),
        ],
    };

    private static AudioMixerPreset Preset(string name, float music, float effects) => new()
    {
        name = name,
        groups = new Dictionary<string, float>(StringComparer.Ordinal) { [AudioMixerPresets.MusicGroup] = music, [AudioMixerPresets.EffectsGroup] = effects },
    };
}
