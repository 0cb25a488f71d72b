namespace Marovelle.Styles.Data;

/// <summary>The palette and colour names the views look up.</summary>
public static class PaletteNames
{
    /// <summary>A letter tile a player can take.</summary>
    public const string Selectable = "Selectable";

    /// <summary>A letter tile in the word being built: taking it again removes it.</summary>
    public const string Deselectable = "Deselectable";

    /// <summary>A letter tile of a found word.</summary>
    public const string Used = "Used";

    /// <summary>A letter tile that cannot be taken now.</summary>
    public const string Unavailable = "Unavailable";

    /// <summary>A chooser button of a finished difficulty or level.</summary>
    public const string Complete = "Complete";

    /// <summary>A chooser button that is open but not finished.</summary>
    public const string Uncomplete = "Uncomplete";

    /// <summary>A chooser button that is not open yet.</summary>
    public const string Locked = "Locked";

    /// <summary>The tile's face, or a chooser button's body.</summary>
    public const string Back = "Back";

    /// <summary>The tile's raised lip under its face.</summary>
    public const string Front = "Front";

    /// <summary>The tile's letter.</summary>
    public const string Typo = "Typo";

    /// <summary>Text on a chooser button's body.</summary>
    public const string BackTypo = "BackTypo";

    /// <summary>A chooser button's right-hand badge.</summary>
    public const string Right = "Right";

    /// <summary>The disc behind the badge's icon.</summary>
    public const string RightBackPicto = "RightBackPicto";

    /// <summary>The badge's icon.</summary>
    public const string RightPicto = "RightPicto";

    /// <summary>A chooser button's bottom band.</summary>
    public const string Bottom = "Bottom";

    /// <summary>The lines of a chooser button's level grid.</summary>
    public const string Grid = "Grid";

    public static readonly IReadOnlyList<string> TilePalettes = [Selectable, Deselectable, Used, Unavailable];

    public static readonly IReadOnlyList<string> TileColors = [Back, Front, Typo];

    public static readonly IReadOnlyList<string> ChooserPalettes = [Complete, Uncomplete, Locked];

    public static readonly IReadOnlyList<string> ChooserColors = [Back, BackTypo, Right, RightBackPicto, RightPicto, Bottom, Grid];
}
