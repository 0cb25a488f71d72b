using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>At each start of level play, new game or not, the selected level's start tutorial, unless it has none.</summary>
public sealed class TutoStartStream : ITutoStartStream
{
    private IObservable<TutoAtStartData> _observable = null!;

    [Inject]
    public void Initialize(IGameStartStream gameStartStream, ILevelSelectedStream levelSelected)
    {
        ArgumentNullException.ThrowIfNull(gameStartStream);
        ArgumentNullException.ThrowIfNull(levelSelected);
        _observable = gameStartStream
            .WithLatestFromSelectRight(levelSelected)
            .Select(static level => new TutoAtStartData(level.tutoAtStart, level))
            .Where(static data => data.tutorial != Tutorial.None)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<TutoAtStartData> observer) => _observable.Subscribe(observer);
}
