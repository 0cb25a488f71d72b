using System.Reactive.Linq;
using Marovelle.Core.Navigation;

namespace Marovelle.Board.Audio;

/// <summary>
/// Which music the views call for: the menu's on view 1, the game's on view 2, the same as before on any
/// other view (pop-ups and overlays keep the music going), paused while an advertisement holds it.
/// </summary>
public static class MusicPlan
{
    /// <summary>The music target of each view change, repeats dropped, as transitions; the first is Mute to Mute.</summary>
    public static IObservable<SoundManager.SoundTransitionState> Transitions(IObservable<ViewChangeData> views) =>
        views.Select(static change => change.viewIn switch
            {
                ViewConstants.Menu => SoundManager.MusicState.Menu,
                ViewConstants.Gameboard => SoundManager.MusicState.Game,
                _ => SoundManager.MusicState.Unchanged,
            })
            .StartWith(SoundManager.MusicState.Mute)
            .Scan(static (previous, next) => next == SoundManager.MusicState.Unchanged ? previous : next)
            .DistinctUntilChanged()
            .Scan(
                (Transition: new SoundManager.SoundTransitionState(SoundManager.MusicState.Mute, SoundManager.MusicState.Mute), IsFirst: true),
                static (state, target) => (new SoundManager.SoundTransitionState(state.IsFirst ? SoundManager.MusicState.Mute : state.Transition.toState, target), false))
            .Select(static state => state.Transition);

    /// <summary>
    /// The transition once the advertisement hold is taken into account: when the hold starts the music goes to
    /// Mute, when it ends it comes back to the current target; otherwise the transition passes as it is.
    /// </summary>
    public static IObservable<SoundManager.SoundTransitionState> WithAdvertisementHold(
        IObservable<SoundManager.SoundTransitionState> transitions,
        IObservable<bool> mayPlay) =>
        transitions.CombineLatest(mayPlay, static (transition, flag) => (transition, flag))
            .Scan(static (previous, pair) =>
            {
                if (pair.flag == previous.flag)
                    return pair;
                var target = pair.transition.toState;
                return pair.flag
                    ? (new SoundManager.SoundTransitionState(SoundManager.MusicState.Mute, target), true)
                    : (new SoundManager.SoundTransitionState(target, SoundManager.MusicState.Mute), false);
            })
            .Select(static result => result.transition);

    /// <summary>Sound off turns every transition into silence; every value is acted on, repeats too.</summary>
    public static IObservable<SoundManager.SoundTransitionState> WithSoundSwitch(
        IObservable<SoundManager.SoundTransitionState> transitions,
        IObservable<bool> soundOn) =>
        transitions.CombineLatest(soundOn, static (transition, on) => on
            ? transition
            : new SoundManager.SoundTransitionState(SoundManager.MusicState.Mute, SoundManager.MusicState.Mute));
}
