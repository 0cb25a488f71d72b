namespace Marovelle.Engine.Animation;

/// <summary>
/// A state as an animator is playing it. <see cref="NormalizedTime"/> counts passes: the number of
/// completed loops plus the fraction of the current one (it keeps growing past 1 on a clip that does not loop).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool IsLooping)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
