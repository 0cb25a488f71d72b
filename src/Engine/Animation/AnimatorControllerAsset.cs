namespace Marovelle.Engine.Animation;

/// <summary>
/// An animator controller as stored in a JSON data asset. Enum values are written by name
/// ("Trigger", "Greater"); a transition without <see cref="Transition.From"/> leaves from any state.
/// <see cref="AnimatorControllerReader"/> turns it into an <see cref="AnimatorController"/>.
/// </summary>
public sealed class AnimatorControllerAsset
{
    public string Name = string.Empty;
    public Parameter[] Parameters = [];
    public State[] States = [];
    public Transition[] Transitions = [];

    public sealed class Parameter
    {
        public string Name = string.Empty;
        public string Type = nameof(AnimatorParameterType.Trigger);
        public float Default;
    }

    public sealed class State
    {
        public string Name = string.Empty;

        /// <summary>The clip's name, or null for an empty state.</summary>
        public string? Clip;
        public float Speed = 1f;

        /// <summary>Names of the state behaviours the reader knows how to make.</summary>
        public string[] Behaviours = [];
    }

    public sealed class Transition
    {
        public string? From;
        public string To = string.Empty;
        public Condition[] Conditions = [];
        public float? ExitTime;
        public float Duration;
        public bool CanTransitionToSelf;
    }

    public sealed class Condition
    {
        public string Parameter = string.Empty;
        public string Mode = nameof(AnimatorConditionMode.If);
        public float Threshold;
    }
}
