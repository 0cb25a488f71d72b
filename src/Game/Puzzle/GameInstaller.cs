using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle;

/// <summary>
/// The game scene's bindings for a level in play: the play and delete requests, each one subject
/// bound as observable and observer under its id, then the level-play streams, created at once in
/// this order (their subscription order is part of the game's behaviour).
/// </summary>
public sealed class GameInstaller : IInstaller
{
    public const string WantToPlayStreamId = "wantToPlay";
    public const string WantToDeleteLetterStreamId = "wantToDeleteLetter";
    public const string WantToUseHintStreamId = "wantToUserHint";
    public const string ConfirmToUseHintStreamId = "confirmToUserHint";
    public const string DismissToUseHintStreamId = "dismissToUserHint";

    private readonly Subject<Unit> _playSubject = new();
    private readonly Subject<Cell> _deleteLetterSubject = new();

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<IObservable<Unit>>().WithId(WantToPlayStreamId).FromInstance(_playSubject);
        binder.Bind<IObserver<Unit>>().WithId(WantToPlayStreamId).FromInstance(_playSubject);
        binder.Bind<IObservable<Cell>>().WithId(WantToDeleteLetterStreamId).FromInstance(_deleteLetterSubject);
        binder.Bind<IObserver<Cell>>().WithId(WantToDeleteLetterStreamId).FromInstance(_deleteLetterSubject);

        binder.BindInterfacesTo<SolutionStream>().AsSingle();
        binder.BindInterfacesTo<LetterSelectionStream>().AsSingle();
        binder.BindInterfacesTo<GameboardStateStream>().AsSingle();
        binder.BindInterfacesTo<WordStream>().AsSingle();
    }
}
