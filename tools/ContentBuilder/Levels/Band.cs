namespace Marovelle.ContentBuilder.Levels;

/// <summary>A rectangle of a banded board, <see cref="Width"/> columns from <see cref="X"/> and <see cref="Height"/> rows from <see cref="Y"/>, that one word fills.</summary>
public sealed record Band(int X, int Y, int Width, int Height)
{
    public int CellCount => Width * Height;
}
