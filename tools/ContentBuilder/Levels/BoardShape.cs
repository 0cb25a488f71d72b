namespace Marovelle.ContentBuilder.Levels;

/// <summary>A board of <see cref="Width"/> x <see cref="Height"/> cells shared by <see cref="WordCount"/> hidden words.</summary>
public sealed record BoardShape(int Width, int Height, int WordCount)
{
    public int CellCount => Width * Height;
}
