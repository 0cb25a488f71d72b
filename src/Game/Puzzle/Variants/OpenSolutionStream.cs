/*
 * Keeps one running Solution and pushes it out at each level start and after each accepted
 * validation. A selected or reset level empties it, emits it empty, then switches to a new
 * subscription on the validations, which pass through Append. Subscribers receive the same mutable
 * instance every time, so an earlier value kept as a snapshot changes under its holder.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Open play's solution: every good word and every deleted letter is appended, and the level ends only
/// when their letters together cover the whole grid.
/// </summary>
public sealed class OpenSolutionStream : ISolutionStream
{
    private readonly Solution _solution = new();
    private IObservable<Solution> _observable = null!;

    [Inject]
    public void Initialize(ILevelSelectedStream levelSelectedStream, ILevelResetStream levelResetStream, IWordValidationStream wordValidationStream)
    {
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(levelResetStream);
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        IObservable<Solution> appended = wordValidationStream
            .Where(static validation => validation.result is GameStream.WordValidationResult.GoodWord or GameStream.WordValidationResult.HintWord)
            .Select(Append);
        // Publish and RefCount share one subscription because Append mutates _solution; without
        // them each subscriber would add the same word again.
        _observable = levelSelectedStream.Merge(levelResetStream)
            .Select(level =>
            {
                _solution.Clear();
                _solution.Level = level;
                _solution.GameOverReason = Solution.GameOverReasonEnum.None;
                return appended.Prepend(_solution);
            })
            .Switch()
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Solution> observer) => _observable.Subscribe(observer);

    private Solution Append(WordValidation validation)
    {
        _solution.Add(new SolutionEntry(validation.word, validation.indexInSolution, validation.result == GameStream.WordValidationResult.HintWord));
        var size = _solution.Level!.boardSize;
        // The test is exact equality: on a 4 by 5 board the reason becomes NoMoreCells when
        // WordsLength is 20, and stays None at 19.
        _solution.GameOverReason = _solution.WordsLength == size.X * size.Y ? Solution.GameOverReasonEnum.NoMoreCells : Solution.GameOverReasonEnum.None;
        return _solution;
    }
}
