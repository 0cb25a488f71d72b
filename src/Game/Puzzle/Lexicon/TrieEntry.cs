/*
 * Carries one word and its value out of a trie's lazy prefix walk as an immutable pair, with every
 * equality form ending in the typed Equals.
 */
using System.Globalization;

namespace Marovelle.Puzzle.Lexicon;

/// <summary>One word of a trie enumeration with its value.</summary>
public readonly struct TrieEntry : IEquatable<TrieEntry>
{
    public TrieEntry(string key, byte value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }

    public byte Value { get; }

    /// <summary>
    /// Ordinal, like the trie's own lookup: "a" and "A" differ, and so does one word with values 3
    /// and 4.
    /// </summary>
    public bool Equals(TrieEntry other) => string.Equals(Key, other.Key, StringComparison.Ordinal) && Value == other.Value;

    public override bool Equals(object? obj) => obj is TrieEntry other && Equals(other);

    /// <summary>
    /// Must use only what Equals compares, so equal entries hash alike; a default entry's null Key
    /// is accepted.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Key, Value);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", Key, Value);

    public static bool operator ==(TrieEntry left, TrieEntry right) => left.Equals(right);

    public static bool operator !=(TrieEntry left, TrieEntry right) => !left.Equals(right);
}
