/*
 * Gives tests hand-driven versions of the streams a scene listens to: the test calls Push or
 * Press, and the code under test hears it through the stream's interface. A pushed value may come
 * before the subscription, but a back-key press must come after it.
 */
using System.Reactive.Subjects;
using Marovelle.Core.Navigation;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Core.Boot;

/// <summary>A stream a test pushes values into; the latest is replayed.</summary>
public class PushedStream<T> : IObservable<T>
{
    /// <summary>
    /// Holds one value: after pushes of A and B a late subscriber gets only B. Before the first
    /// push it gets nothing.
    /// </summary>
    private readonly ReplaySubject<T> _values = new(1);

    public void Push(T value) => _values.OnNext(value);

    public IDisposable Subscribe(IObserver<T> observer) => _values.Subscribe(observer);
}

public sealed class PushedLevelSelection : PushedStream<Level>, ILevelSelectedStream
{
    /// <summary>
    /// Does nothing; a selection reaches subscribers only through Push.
    /// </summary>
    public void SelectFirstLevel()
    {
    }
}

public sealed class PushedSolutions : PushedStream<Solution>, ISolutionStream;

public sealed class PushedBonusWords : PushedStream<(Word word, bool isNew, int complexity)>, IBonusWordStream;

public sealed class PushedLevelDesigns : PushedStream<LevelDesign>, ILevelDesignReadyStream;

/// <summary>
/// Null can be pushed and is replayed like any other value.
/// </summary>
public sealed class PushedDifficultySelection : PushedStream<Difficulty?>, IDifficultySelectionStream;

public sealed class PushedViewChanges : PushedStream<ViewChangeData>, IViewChangedStream;

/// <summary>Back-key presses a test makes; nothing is replayed.</summary>
public sealed class PressedBackKey : IOnNativeBackClickedAsObservable
{
    private readonly Subject<System.Reactive.Unit> _presses = new();

    public void Press() => _presses.OnNext(System.Reactive.Unit.Default);

    public IDisposable Subscribe(IObserver<System.Reactive.Unit> observer) => _presses.Subscribe(observer);
}
