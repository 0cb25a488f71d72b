namespace Marovelle.Engine.Audio;

/// <summary>A named volume preset for some groups of a mixer; groups it does not name keep their volume.</summary>
public sealed record AudioMixerSnapshot(string Name, IReadOnlyDictionary<string, float> GroupVolumes);
