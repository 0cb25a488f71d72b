/*
 * Adds one to a stored integer at each game start and exposes that integer as a stream. Initialize
 * starts the counting, while Subscribe just reads the key, so observing never counts.
 */
using System.Reactive.Disposables;
using Marovelle.Core;
using Marovelle.Engine.Injection;

namespace Marovelle.Puzzle;

/// <summary>Counts every start of level play, new game or not, under the stored "levelTried".</summary>
public sealed class LevelTriedCounter : ILevelTriedCounter, IInitializable
{
    public const string LevelTriedKey = "levelTried";

    private readonly IGameStartStream _gameStartStream;
    private readonly PlayerPrefsStream _prefs;
    private readonly CompositeDisposable _disposable;

    public LevelTriedCounter(
        IGameStartStream gameStartStream,
        PlayerPrefsStream prefs,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        _gameStartStream = gameStartStream;
        _prefs = prefs;
        _disposable = disposable;
    }

    /// <summary>
    /// The injected composite owns this subscription, so counting lasts until it is disposed;
    /// calling this twice would count each start twice.
    /// </summary>
    public void Initialize() => _disposable.Add(_gameStartStream.Subscribe(_ => _prefs.IncreaseIntValue(LevelTriedKey)));

    public IDisposable Subscribe(IObserver<int> observer) => _prefs.GetIntStreamForKey(LevelTriedKey).Subscribe(observer);
}
