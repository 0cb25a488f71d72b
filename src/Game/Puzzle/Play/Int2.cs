using System.Globalization;

namespace Marovelle.Puzzle.Play;

/// <summary>An integer pair: a grid position (column, row; row 0 at the bottom), a size, or a (letter, word) slot.</summary>
public readonly record struct Int2(int X, int Y)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", X, Y);
}
