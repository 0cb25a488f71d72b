using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// One picture of an atlas: its sprite name, its size in pixels and the code that draws it onto a transparent
/// canvas of that size (y down, as Skia draws). <see cref="Border"/> holds the nine-slice insets (left, bottom,
/// right, top) and <see cref="Pivot"/> the pivot as fractions from the lower-left corner.
/// </summary>
internal sealed record Picture(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    public int[]? Border { get; init; }

    public float[]? Pivot { get; init; }

    /// <summary>A picture sliced with the same inset on all four sides.</summary>
    public Picture Sliced(int inset) => this with { Border = [inset, inset, inset, inset] };

    /// <summary>A picture sliced with its own horizontal and vertical insets.</summary>
    public Picture Sliced(int horizontal, int vertical) => this with { Border = [horizontal, vertical, horizontal, vertical] };
}
