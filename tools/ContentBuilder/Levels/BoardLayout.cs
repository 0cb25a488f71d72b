using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// A filled board: the letter of column x, row y (row 0 at the bottom) at index x + y × width, and
/// for each cell the place of its letter in the hidden words (X the letter's index, Y the word's).
/// </summary>
public sealed record BoardLayout(int Width, int Height, string Board, Int2[] CellPlaces);
