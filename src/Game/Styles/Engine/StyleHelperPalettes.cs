/*
 * Finds palettes and colours in a palette file, either through its id indexes or by walking the
 * palette list and comparing category and name exactly, case included. Deletion resolves the
 * palette through one of those lookups, then takes it out of the list and out of the id and GUID
 * indexes. The list and the indexes describe the same palettes, so a change to one has to be
 * carried to the others.
 */
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Engine;

/// <summary>Palettes and their colours looked up by id or by category and name, and palettes deleted.</summary>
public static partial class StyleHelper
{
    /// <summary>
    /// Null for a null file or an unknown id, whereas the lookup by name throws on a null file.
    /// </summary>
    public static Palette? GetPalette(PaletteDataFile data, int id) => data?.paletteIDs.GetValueOrDefault(id);

    public static Palette? GetPalette(PaletteDataFile data, string category, string paletteName)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.palettes.Find(palette => Matches(palette, category, paletteName));
    }

    /// <summary>
    /// Gives 0 when no palette matches.
    /// </summary>
    public static int GetPaletteID(PaletteDataFile data, string category, string paletteName) => GetPalette(data, category, paletteName)?.id ?? 0;

    public static void DeletPalette(PaletteDataFile data, int id) => Delete(data, GetPalette(data, id));

    public static void DeletPalette(PaletteDataFile data, string category, string paletteName) => Delete(data, GetPalette(data, category, paletteName));

    public static PaletteColor? GetColor(PaletteDataFile data, int id) => data?.colorIDs.GetValueOrDefault(id);

    /// <summary>The first colour of that name in the palettes of that category and name, in order.</summary>
    public static PaletteColor? GetColor(PaletteDataFile data, string category, string paletteName, string colorName)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var palette in data.palettes)
        {
            // A matching palette without the colour doesn't end the search: if two share category
            // and name and only the second has the colour, the second's is returned.
            if (Matches(palette, category, paletteName) && palette.FindColor(colorName) is { } color)
                return color;
        }

        return null;
    }

    public static int GetColorID(PaletteDataFile data, string category, string paletteName, string colorName) =>
        GetColor(data, category, paletteName, colorName)?.id ?? 0;

    private static bool Matches(Palette palette, string category, string paletteName) =>
        string.Equals(palette.category, category, StringComparison.Ordinal) && string.Equals(palette.name, paletteName, StringComparison.Ordinal);

    private static void Delete(PaletteDataFile data, Palette? palette)
    {
        // The indexes are touched only after the list has really given up the palette.
        if (palette is null || !data.palettes.Remove(palette))
            return;
        data.paletteIDs.Remove(palette.id);
        foreach (var color in palette.colors)
        {
            data.colorIDs.Remove(color.id);
            data.colorGUIDs.Remove(color.guid);
        }
    }
}
