/*
 * Narrows the shared curtain states to changes flagged as started by difficulty, then drops the
 * flag.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;

namespace Marovelle.Screens.Transition;

/// <summary>The curtain states of the changes of world started from the difficulty list.</summary>
public sealed class TransitionStateByDifficultySelectionStream : ITransitionStateByDifficultySelectionStream
{
    private IObservable<TransitionState> _observable = null!;

    [Inject]
    public void Initialize(ITransitionStateStream transitionStateStream)
    {
        ArgumentNullException.ThrowIfNull(transitionStateStream);
        // (Closing, true) passes as Closing, (Closing, false) is dropped. Subscribers share one
        // upstream subscription, and a late one gets no earlier state.
        _observable = transitionStateStream.Where(static data => data.byDifficulty).Select(static data => data.state).Publish().RefCount();
    }

    public IDisposable Subscribe(IObserver<TransitionState> observer) => _observable.Subscribe(observer);
}
