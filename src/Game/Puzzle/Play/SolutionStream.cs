using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// Keeps the scene's one <see cref="Solution"/>: cleared and given its level at every selection or
/// restart, then one entry appended per found hidden word with the end-of-level reason recomputed.
/// The judgements are subscribed anew for each level, so this stream hears a judgement after the
/// validation stream's earlier subscribers.
/// </summary>
public sealed class SolutionStream : ISolutionStream
{
    private readonly Solution _solution = new();
    private IObservable<Solution> _observable = null!;

    [Inject]
    public void Initialize(ILevelSelectedStream levelSelectedStream, ILevelResetStream levelResetStream, IWordValidationStream wordValidationStream)
    {
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(levelResetStream);
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        IObservable<Solution> goodWords = wordValidationStream
            .Where(validation => validation.result == GameStream.WordValidationResult.GoodWord)
            .Select(Append);
        _observable = levelSelectedStream.Merge(levelResetStream)
            .Select(level =>
            {
                StartLevel(level);
                return goodWords.Prepend(_solution);
            })
            .Switch()
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Solution> observer) => _observable.Subscribe(observer);

    private void StartLevel(Level level)
    {
        _solution.Clear();
        _solution.Level = level;
        _solution.GameOverReason = Solution.GameOverReasonEnum.None;
    }

    private Solution Append(WordValidation validation)
    {
        _solution.Add(new SolutionEntry(validation.word, validation.indexInSolution, false));
        _solution.GameOverReason = BoardRules.GameOverReasonAfterAppend(_solution);
        return _solution;
    }
}
