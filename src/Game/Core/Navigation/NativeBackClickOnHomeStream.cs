using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Navigation;

/// <summary>
/// The back key while the title view is on screen, after the welcome sequence: each press, with the selected
/// difficulty at that moment, gives true when none is selected. Nothing before "WelcomeDone" and a first
/// view change. Shared without replay.
/// </summary>
public sealed class NativeBackClickOnHomeStream : INativeBackClickOnHomeStream
{
    private readonly IObservable<Unit> _welcomeDone;
    private readonly IViewChangedStream _viewChangedStream;
    private readonly IOnNativeBackClickedAsObservable _backClicks;
    private readonly IDifficultySelectionStream _difficultySelectionStream;
    private readonly ViewManager? _viewManager;
    private IObservable<bool>? _observable;

    public NativeBackClickOnHomeStream(
        [Inject(Id = ProjectInstaller.WelcomeDoneId)] IObservable<Unit> welcomeDone,
        IViewChangedStream viewChangedStream,
        IOnNativeBackClickedAsObservable backClicks,
        IDifficultySelectionStream difficultySelectionStream,
        ViewManager? viewManager = null)
    {
        _viewManager = viewManager;
        _welcomeDone = welcomeDone;
        _viewChangedStream = viewChangedStream;
        _backClicks = backClicks;
        _difficultySelectionStream = difficultySelectionStream;
    }

    public IDisposable Subscribe(IObserver<bool> observer)
    {
        _observable ??= _welcomeDone
            // The start-up switch to the title comes before anyone listens: start from the view showing.
            .CombineLatest(_viewManager is null ? _viewChangedStream : _viewChangedStream.FromLatest(_viewManager), (_, change) => change.viewIn == ViewConstants.Splash)
            .Select(isHome => isHome
                ? _backClicks.WithLatestFrom(NoneUntilChosen(), (_, difficulty) => difficulty is null)
                : Observable.Empty<bool>())
            .Switch()
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }

    // Nothing is selected before the first choice, and the selection stream only tells of choices.
    private IObservable<Difficulty?> NoneUntilChosen() => _difficultySelectionStream.StartWith((Difficulty?)null);
}
