using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Transition.No;

/// <summary>The change of world of a scene without decor: every selection is answered at once with OpeningOrNoTransition, with no curtain and no input block.</summary>
public sealed class TransitionStateStream : ITransitionStateStream
{
    private IObservable<TransitionData> _observable = null!;

    [Inject]
    public void Initialize(IDirectDifficultySelectedStream directDifficultySelected, ILevelSelectedStream levelSelectedStream)
    {
        _observable = TransitionSelections.Of(levelSelectedStream, directDifficultySelected)
            .Select(static selection => new TransitionData(TransitionState.OpeningOrNoTransition, selection.byDifficulty))
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<TransitionData> observer) => _observable.Subscribe(observer);
}
