using System.Globalization;

namespace Marovelle.Puzzle.Play;

/// <summary>One found word: the played word, the index of the hidden word it matched, and the removed flag its letters take over.</summary>
public readonly struct SolutionEntry : IEquatable<SolutionEntry>
{
    /// <summary>The entry of a board on which no word was played yet: (no word, -1, false).</summary>
    public static readonly SolutionEntry None = new(null, -1, false);

    public readonly Word? word;

    /// <summary>Index in the level's hidden words; -1 for a word that is no hidden word.</summary>
    public readonly int index;

    public readonly bool wasRemoved;

    public SolutionEntry(Word? word, int index, bool wasRemoved)
    {
        this.word = word;
        this.index = index;
        this.wasRemoved = wasRemoved;
    }

    public bool Equals(SolutionEntry other) => ReferenceEquals(word, other.word) && index == other.index && wasRemoved == other.wasRemoved;

    public override bool Equals(object? obj) => obj is SolutionEntry other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(word, index, wasRemoved);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}; {1}; {2}]", word?.ToString() ?? "no word", index, wasRemoved);

    public static bool operator ==(SolutionEntry left, SolutionEntry right) => left.Equals(right);

    public static bool operator !=(SolutionEntry left, SolutionEntry right) => !left.Equals(right);
}
