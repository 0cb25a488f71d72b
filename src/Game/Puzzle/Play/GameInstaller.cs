using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Injection;
using Marovelle.Board.Hints;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// The game scene's bindings for a level in play: the hint confirmation buttons' clicks, the play and
/// delete requests (each one subject bound as observable and observer under its id), then the
/// level-play streams, created at once in this order (their subscription order is part of the game's
/// behaviour).
/// </summary>
public sealed class GameInstaller : IInstaller
{
    public const string WantToPlayStreamId = "wantToPlay";
    public const string WantToDeleteLetterStreamId = "wantToDeleteLetter";
    public const string WantToUseHintStreamId = "wantToUserHint";
    public const string ConfirmToUseHintStreamId = "confirmToUserHint";
    public const string DismissToUseHintStreamId = "dismissToUserHint";

    private readonly WordHintController[]? _words;
    private readonly LetterController? _tileTemplate;
    private readonly RxButton? _confirmUseHintButton;
    private readonly RxButton? _dismissUseHintButton;
    private readonly Subject<Unit> _playSubject = new();
    private readonly Subject<Cell> _deleteLetterSubject = new();

    /// <param name="words">The hint panel's rows; without them the installation stops.</param>
    /// <param name="tileTemplate">The letter tile the board copies; without it the installation stops.</param>
    /// <param name="confirmUseHintButton">Confirms a hint purchase; when absent, nothing is bound under its id.</param>
    /// <param name="dismissUseHintButton">Dismisses it; when absent, its id gives an observable that never emits.</param>
    public GameInstaller(WordHintController[]? words, LetterController? tileTemplate, RxButton? confirmUseHintButton = null, RxButton? dismissUseHintButton = null)
    {
        _words = words;
        _tileTemplate = tileTemplate;
        _confirmUseHintButton = confirmUseHintButton;
        _dismissUseHintButton = dismissUseHintButton;
    }

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<WordHintController[]>().FromInstanceIfNotNull(_words!);
        if (_confirmUseHintButton != null)
        {
            binder.Bind<IObservable<Unit>>().WithId(ConfirmToUseHintStreamId).FromInstance(_confirmUseHintButton.OnClickAsObservable());
        }

        binder.Bind<IObservable<Unit>>().WithId(DismissToUseHintStreamId).FromInstance(
            _dismissUseHintButton?.OnClickAsObservable() ?? Observable.Never<Unit>());
        binder.Bind<IObservable<Unit>>().WithId(WantToPlayStreamId).FromInstance(_playSubject);
        binder.Bind<IObserver<Unit>>().WithId(WantToPlayStreamId).FromInstance(_playSubject);
        binder.Bind<IObservable<Cell>>().WithId(WantToDeleteLetterStreamId).FromInstance(_deleteLetterSubject);
        binder.Bind<IObserver<Cell>>().WithId(WantToDeleteLetterStreamId).FromInstance(_deleteLetterSubject);

        binder.BindInterfacesTo<SolutionStream>().AsSingle();
        binder.BindInterfacesTo<LetterSelectionStream>().AsSingle();
        binder.BindInterfacesTo<GameboardStateStream>().AsSingle();
        binder.BindInterfacesTo<WordStream>().AsSingle();
        binder.Bind<LetterController>().FromInstanceIfNotNull(_tileTemplate!);
    }
}
