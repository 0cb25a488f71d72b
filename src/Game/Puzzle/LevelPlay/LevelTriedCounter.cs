using System.Reactive.Disposables;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>Counts every start of level play, new game or not, under the stored "levelTried".</summary>
public sealed class LevelTriedCounter(
    IGameStartStream gameStartStream,
    PlayerPrefsStream prefs,
    [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    : StoredEventCounter<bool>(gameStartStream, LevelTriedKey, prefs, disposable), ILevelTriedCounter
{
    public const string LevelTriedKey = "levelTried";
}
