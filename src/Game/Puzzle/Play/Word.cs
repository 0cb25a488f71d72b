using System.Collections;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// An ordered list of cells with its text: the word being built (changed in place letter by letter)
/// or a found word. The tiles keep a word in progress to nine letters; the list itself has no cap.
/// </summary>
public sealed class Word : IReadOnlyList<Cell>
{
    public const int MaxSize = 9;

    private readonly List<Cell> _cells = new(MaxSize);
    private char[] _buffer = new char[MaxSize];

    public int Count => _cells.Count;

    public Cell this[int index]
    {
        get => _cells[index];
        set => _cells[index] = value;
    }

    /// <summary>True once the word holds more than eight cells.</summary>
    public bool IsComplete() => _cells.Count > MaxSize - 1;

    public void Add(Cell cell) => _cells.Add(cell);

    public void Clear() => _cells.Clear();

    public void CopyFrom(Word word)
    {
        ArgumentNullException.ThrowIfNull(word);
        _cells.Clear();
        _cells.AddRange(word._cells);
    }

    /// <summary>The letters in order, as a new string built in the word's own buffer.</summary>
    public string GetWordString()
    {
        if (_buffer.Length < _cells.Count)
        {
            _buffer = new char[_cells.Count];
        }

        for (int i = 0; i < _cells.Count; i++)
        {
            _buffer[i] = _cells[i].letter;
        }

        return new string(_buffer, 0, _cells.Count);
    }

    public List<Cell>.Enumerator GetEnumerator() => _cells.GetEnumerator();

    IEnumerator<Cell> IEnumerable<Cell>.GetEnumerator() => _cells.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _cells.GetEnumerator();

    public override string ToString() => "[Word - " + string.Join(", ", _cells) + "]";
}
