using System.Collections;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// The hidden words found on one level, in the order of finding, with the level and whether it is
/// over. One object serves a whole scene: it is cleared at every level selection or restart.
/// </summary>
public sealed partial class Solution : IReadOnlyList<SolutionEntry>
{
    public const int MaxSize = 4;

    private readonly List<SolutionEntry> _entries = new(MaxSize);

    public Level? Level { get; set; }

    public GameOverReasonEnum GameOverReason { get; set; } = GameOverReasonEnum.None;

    public int Count => _entries.Count;

    /// <summary>Cells over all entries' words.</summary>
    public int WordsLength
    {
        get
        {
            int length = 0;
            for (int i = 0; i < _entries.Count; i++)
            {
                length += _entries[i].word?.Count ?? 0;
            }

            return length;
        }
    }

    public SolutionEntry this[int index]
    {
        get => _entries[index];
        set => _entries[index] = value;
    }

    public void Add(SolutionEntry entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    /// <summary>Whether any entry's word holds a cell equal to <paramref name="cell"/> (by index and letter).</summary>
    public bool Contains(Cell cell)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Word? word = _entries[i].word;
            if (word == null)
            {
                continue;
            }

            for (int j = 0; j < word.Count; j++)
            {
                if (word[j] == cell)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The word of entry <paramref name="index"/>; null when the index is not below the count.</summary>
    public Word? GetWordAt(int index) => index < _entries.Count ? _entries[index].word : null;

    public string GetWordStringAt(int index) => GetWordAt(index)?.GetWordString() ?? string.Empty;

    public List<SolutionEntry>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<SolutionEntry> IEnumerable<SolutionEntry>.GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entries.GetEnumerator();

    public override string ToString() => "[Resolution - " + string.Join(", ", _entries) + "]";
}
