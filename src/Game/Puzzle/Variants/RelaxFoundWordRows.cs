using Marovelle.Board.Hints;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// In Relax the letters of a found word stay on the grid, so the hint panel shows the find instead: once a
/// hidden word of the level is found, its row fills with its letters in the word's colour.
/// </summary>
public sealed class RelaxFoundWordRows : Behaviour
{
    private IDisposable? _subscription;

    [Inject]
    private void Construct(ISolutionStream solutionStream, WordHintController[] rows) =>
        _subscription = solutionStream.Subscribe(solution => Reveal(solution, rows));

    protected override void OnDestroy() => _subscription?.Dispose();

    private static void Reveal(Solution solution, WordHintController[] rows)
    {
        if (solution.Level is not { } level)
            return;
        for (int e = 0; e < solution.Count; e++)
        {
            // Hint placeholders have no word; a free dictionary word is matched to a hidden word by its text.
            var entry = solution[e];
            if (entry.word is null)
                continue;
            int index = entry.index >= 0 ? entry.index : Array.IndexOf(level.completeWords, entry.word.GetWordString());
            var row = Array.Find(rows, candidate => index >= 0 && candidate.GroupIndex == index);
            if (row is null)
                continue;
            for (int i = 0; i < row.LetterCount; i++)
            {
                var cell = row.Letters[i];
                if (cell.IsRevealed)
                    continue;
                cell.ShowColor(animated: true);
                cell.ShowLetter(isTyped: false, animated: false);
            }
        }
    }
}
