/*
 * Turns the text and numbers of a controller asset into a live state machine, checking each name
 * before it is used. Read adds parameters, then states, then transitions, because each transition
 * is checked against what the controller already holds. The controller's own Add methods throw on
 * duplicate or missing names, so the checks here come first and turn such errors into warnings.
 */
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Builds controllers from their data assets. Damaged parts are logged and left out (an unknown
/// clip leaves its state empty, an unknown behaviour or a transition to an unknown state is
/// dropped), so a faulty asset still gives a controller that runs.
/// </summary>
public sealed class AnimatorControllerReader
{
    private readonly Func<string, AnimationClip?> _findClip;
    private readonly IReadOnlyDictionary<string, Func<StateMachineBehaviour>> _behaviours;
    private readonly Logger _log;

    /// <param name="findClip">Finds a clip by name (null when there is none).</param>
    /// <param name="behaviours">The state behaviours data may name, by name.</param>
    /// <param name="log">Hears what was left out.</param>
    public AnimatorControllerReader(Func<string, AnimationClip?> findClip, IReadOnlyDictionary<string, Func<StateMachineBehaviour>> behaviours, Logger log)
    {
        _findClip = findClip;
        _behaviours = behaviours;
        _log = log;
    }

    public AnimatorController Read(AnimatorControllerAsset asset)
    {
        var controller = new AnimatorController(asset.Name);
        foreach (var parameter in asset.Parameters)
        {
            // The parse is case-sensitive, so "trigger" is unknown where "Trigger" is read.
            if (!Enum.TryParse<AnimatorParameterType>(parameter.Type, out var type))
                Warn(asset, $"parameter '{parameter.Name}' has the unknown type '{parameter.Type}' and is left out");
            else if (controller.FindParameter(parameter.Name) >= 0)
                Warn(asset, $"parameter '{parameter.Name}' is given twice; the first is kept");
            else
                controller.AddParameter(parameter.Name, type, parameter.Default);
        }

        // All states are added before any transition, so a transition may name a state that comes
        // later in the asset. The order of the states matters too: the first one added is where an
        // animator starts.
        foreach (var state in asset.States)
            AddState(asset, controller, state);
        foreach (var transition in asset.Transitions)
            AddTransition(asset, controller, transition);
        return controller;
    }

    private void AddState(AnimatorControllerAsset asset, AnimatorController controller, AnimatorControllerAsset.State data)
    {
        if (controller.FindState(data.Name) >= 0)
        {
            Warn(asset, $"state '{data.Name}' is given twice; the first is kept");
            return;
        }

        AnimationClip? clip = null;
        // The lookup runs only when a clip is named, so a state with a null clip stays empty
        // without a warning.
        if (data.Clip is { } clipName && (clip = _findClip(clipName)) is null)
            Warn(asset, $"state '{data.Name}' names the unknown clip '{clipName}' and plays nothing");
        var state = controller.AddState(data.Name, clip, data.Speed);
        foreach (var name in data.Behaviours)
        {
            // The factory is handed over without being called; each animator calls it for itself
            // when it first enters the state.
            if (_behaviours.TryGetValue(name, out var create))
                state.AddBehaviour(create);
            else
                Warn(asset, $"state '{data.Name}' names the unknown behaviour '{name}', which is left out");
        }
    }

    private void AddTransition(AnimatorControllerAsset asset, AnimatorController controller, AnimatorControllerAsset.Transition data)
    {
        string from = data.From ?? "any state";
        // Only a null From means any state; an empty string is looked up as a state name like any
        // other.
        if (controller.FindState(data.To) < 0 || data.From is not null && controller.FindState(data.From) < 0)
        {
            Warn(asset, $"the transition from {from} to '{data.To}' names an unknown state and is left out");
            return;
        }

        // Conditions are gathered before the transition is added, so one that cannot be read
        // leaves nothing behind in the controller. Dropping just that condition would let the
        // transition fire too easily: with "Greater 5" unreadable beside a trigger, the trigger
        // alone would be enough.
        var conditions = new List<AnimatorCondition>();
        foreach (var condition in data.Conditions)
        {
            if (!Enum.TryParse<AnimatorConditionMode>(condition.Mode, out var mode) || controller.FindParameter(condition.Parameter) < 0)
            {
                Warn(asset, $"the transition from {from} to '{data.To}' has a condition on '{condition.Parameter}' ({condition.Mode}) that cannot be read; the transition is left out");
                return;
            }

            conditions.Add(new AnimatorCondition(condition.Parameter, mode, condition.Threshold));
        }

        var transition = data.From is null ? controller.AddAnyStateTransition(data.To) : controller.AddTransition(data.From, data.To);
        foreach (var condition in conditions)
            transition.When(condition.Parameter, condition.Mode, condition.Threshold);
        // An exit time of 0 is still passed on; only null leaves it unset.
        if (data.ExitTime is { } exitTime)
            transition.WithExitTime(exitTime);
        transition.WithDuration(data.Duration);
        if (data.CanTransitionToSelf)
            transition.AllowingTransitionToSelf();
    }

    private void Warn(AnimatorControllerAsset asset, string problem) => _log.Warning($"Animator controller '{asset.Name}': {problem}");
}
