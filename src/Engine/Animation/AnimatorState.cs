namespace Marovelle.Engine.Animation;

/// <summary>
/// A named state of a controller: the clip it plays (none: a one-second empty state) at its speed,
/// and the behaviours each animator creates for it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<Func<StateMachineBehaviour>> _behaviours = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>The length of one pass in seconds (1 for a state without a clip).</summary>
    public float Length => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Adds a behaviour; every animator using the controller gets its own instance.</summary>
    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> create)
    {
        _behaviours.Add(create);
        return this;
    }

    public AnimatorState AddBehaviour<T>()
        where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());
}
