namespace Marovelle.Engine.Animation;

/// <summary>
/// An animator's state machine as data: parameters, named states and transitions. The first state
/// added is the default state. One controller may serve many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Every transition, those from any state included, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (FindParameter(name) >= 0)
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(name) >= 0)
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        return Add(new AnimatorTransition(from, to));
    }

    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(null, to));

    /// <summary>The index of the named state, or -1.</summary>
    public int FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
                return i;
        }

        return -1;
    }

    /// <summary>The index of the named parameter, or -1.</summary>
    public int FindParameter(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Name == name)
                return i;
        }

        return -1;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        RequireState(transition.To);
        _transitions.Add(transition);
        return transition;
    }

    private void RequireState(string name)
    {
        if (FindState(name) < 0)
            throw new ArgumentException($"The controller '{Name}' has no state '{name}'.", nameof(name));
    }
}
