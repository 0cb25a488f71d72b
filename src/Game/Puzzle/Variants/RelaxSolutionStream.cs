using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Relax play's solution: a level starts with one placeholder per hint already bought on it, then every
/// good word and every new hint is appended. The level ends when the entries reach its word count, which
/// clears the player's record of the level. Letters stay on the board, so their tiles stay selectable.
/// </summary>
public sealed class RelaxSolutionStream : ISolutionStream
{
    /// <summary>What a bought hint puts in the solution: no word, so no letter of the grid.</summary>
    public static readonly SolutionEntry HintPlaceholder = new(null, 0, false);

    private readonly Solution _solution = new();
    private IObservable<Solution> _observable = null!;

    public bool LettersLeaveTheBoard => false;

    [Inject]
    public void Initialize(ILevelSelectedStream levelSelectedStream, ILevelResetStream levelResetStream, IWordValidationStream wordValidationStream, IRelaxHintUsedStream hintUsedStream, IUserLoggedStream userLoggedStream)
    {
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(levelResetStream);
        ArgumentNullException.ThrowIfNull(wordValidationStream);
        ArgumentNullException.ThrowIfNull(hintUsedStream);
        ArgumentNullException.ThrowIfNull(userLoggedStream);
        IObservable<Solution> appended = wordValidationStream
            .Where(static validation => validation.result == GameStream.WordValidationResult.GoodWord)
            .Select(validation => Append(new SolutionEntry(validation.word, validation.indexInSolution, false)))
            .Merge(hintUsedStream.Select(_ => Append(HintPlaceholder)));
        _observable = levelSelectedStream.Merge(levelResetStream)
            .Select(level =>
            {
                _solution.Clear();
                _solution.Level = level;
                _solution.GameOverReason = Solution.GameOverReasonEnum.None;
                return level;
            })
            .WithLatestFrom(userLoggedStream, (level, user) => StartLevel(level, user))
            .Select(_ => appended.Prepend(_solution))
            .Switch()
            .WithLatestFrom(userLoggedStream, static (solution, user) => (solution, user))
            .Do(static pair =>
            {
                if (pair.solution.GameOverReason != Solution.GameOverReasonEnum.None)
                    pair.user.ResetRelaxLevel(pair.solution.Level!);
            })
            .Select(static pair => pair.solution)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Solution> observer) => _observable.Subscribe(observer);

    private Solution StartLevel(Level level, User user)
    {
        for (int hint = user.GetHintsUsedForLevel(level); hint > 0; hint--)
            _solution.Add(HintPlaceholder);
        // A level reopened with as many bought hints as it has words is already over.
        _solution.GameOverReason = ReasonFor(_solution);
        return _solution;
    }

    private Solution Append(SolutionEntry entry)
    {
        _solution.Add(entry);
        _solution.GameOverReason = ReasonFor(_solution);
        return _solution;
    }

    private static Solution.GameOverReasonEnum ReasonFor(Solution solution) =>
        solution.Count > 0 && solution.Count >= solution.Level!.NbWords ? Solution.GameOverReasonEnum.MaxWords : Solution.GameOverReasonEnum.None;
}
