using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Reactive;

/// <summary>
/// Animator state streams reached from any component of the animator's object. A null or
/// destroyed component gives an empty stream; otherwise the object's <see cref="AnimatorStateEvents"/>
/// is used, added when missing.
/// </summary>
public static class ObservableTriggerExtensions
{
    private const float EndOfState = 1f;

    public static IObservable<AnimatorStateEvents.StateData> OnStateEnterAsObservable(this Component? component)
        => EventsOf(component)?.OnStateEnterAsObservable() ?? Observable.Empty<AnimatorStateEvents.StateData>();

    public static IObservable<AnimatorStateEvents.StateData> OnStateExitAsObservable(this Component? component)
        => EventsOf(component)?.OnStateExitAsObservable() ?? Observable.Empty<AnimatorStateEvents.StateData>();

    public static IObservable<AnimatorStateEvents.StateData> OnStateIkAsObservable(this Component? component)
        => EventsOf(component)?.OnStateIkAsObservable() ?? Observable.Empty<AnimatorStateEvents.StateData>();

    public static IObservable<AnimatorStateEvents.StateData> OnStateMoveAsObservable(this Component? component)
        => EventsOf(component)?.OnStateMoveAsObservable() ?? Observable.Empty<AnimatorStateEvents.StateData>();

    public static IObservable<AnimatorStateEvents.StateData> OnStateUpdateAsObservable(this Component? component)
        => EventsOf(component)?.OnStateUpdateAsObservable() ?? Observable.Empty<AnimatorStateEvents.StateData>();

    /// <summary>A unit each time the state named <paramref name="stateName"/> is entered.</summary>
    public static IObservable<Unit> OnStateEnterAsObservable(this Component? component, string stateName)
        => component.OnStateEnterAsObservable()
            .Where(data => data.animatorStateInfo.IsName(stateName))
            .Select(_ => Unit.Default);

    /// <summary>
    /// A unit on every update of the state named <paramref name="stateName"/> from its end on
    /// (normalized time at least 1), not once: take the first for one signal.
    /// </summary>
    public static IObservable<Unit> OnStateReachEndAsObservable(this Component? component, string stateName)
        => component.OnStateUpdateAsObservable()
            .Where(data => data.animatorStateInfo.IsName(stateName) && data.animatorStateInfo.NormalizedTime >= EndOfState)
            .Select(_ => Unit.Default);

    /// <summary>The object's component of type <typeparamref name="T"/>, a new one when it has none.</summary>
    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.SceneObject.GetOrAddComponent<T>();

    private static AnimatorStateEvents? EventsOf(Component? component)
        => component is null || component.IsDestroyed ? null : component.GetOrAddComponent<AnimatorStateEvents>();
}
