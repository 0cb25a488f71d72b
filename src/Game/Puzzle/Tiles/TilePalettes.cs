using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// The tile looks by state: palettes named "Selectable", "Deselectable", "Unavailable" and "Used", each a
/// list of named colours ("Back" the face, "Front" the lip, "Typo" the letter), looked up by name, first match.
/// </summary>
public sealed class TilePalettes
{
    public const string PaletteSelectable = "Selectable";
    public const string PaletteDeselectable = "Deselectable";
    public const string PaletteUnavailable = "Unavailable";
    public const string PaletteUsed = "Used";
    public const string ColorBack = "Back";
    public const string ColorFront = "Front";
    public const string ColorTypo = "Typo";

    public readonly List<TilePalette> palettes = [];

    /// <summary>The first palette called <paramref name="name"/>, or null.</summary>
    public TilePalette? FindPalette(string name)
    {
        foreach (var palette in palettes)
        {
            if (string.Equals(palette.name, name, StringComparison.Ordinal))
                return palette;
        }

        return null;
    }

    /// <summary>One named palette: its colours in order.</summary>
    public sealed class TilePalette(string name, params (string Name, Color Color)[] colors)
    {
        public readonly string name = name;

        public readonly IReadOnlyList<(string Name, Color Color)> colors = colors;
    }
}
