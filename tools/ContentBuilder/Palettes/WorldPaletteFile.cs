/*
 * Builds one world's palette data in memory, and the caller writes it to disk. Build seeds the id
 * source, registers the two categories, then adds four tile palettes from shared art colours and
 * three chooser palettes that mix those with the world's own. Text and body colours pass through
 * the PaletteColors contrast steps before they are stored.
 */
using Marovelle.ContentBuilder.Art;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using static Marovelle.ContentBuilder.Palettes.PaletteColors;

namespace Marovelle.ContentBuilder.Palettes;

/// <summary>
/// One world's palette file: the letter tiles in the shared cream, orange, sunk and stone looks, and the
/// chooser buttons in the world's own tones (a finished difficulty wears the world's accent). Every text
/// colour reaches the legible contrast on the colour it stands on.
/// </summary>
internal static class WorldPaletteFile
{
    public const string TilesCategory = "Tiles";
    public const string ChoosersCategory = "Choosers";

    public static PaletteDataFile Build(WorldPalette world)
    {
        // The seed depends only on the world number, for example 3 * 7919 = 23757, so each world
        // repeats its own id sequence on a rebuild. The ids are drawn in call order, so a palette
        // inserted before others can shift the ids that follow.
        var random = new Random(world.World * 7919);
        var data = new PaletteDataFile { NewGuid = () => NewUuid(random) };
        data.categories.AddRange([TilesCategory, ChoosersCategory]);
        data.currentCategory = TilesCategory;

        var cream = ToColor(ArtPalette.Cream);
        // White letters are fixed here, so the body is darkened instead; on cream and stone the
        // body is fixed and the ink is darkened.
        var selected = DarkenUnder(Color.White, ArtPalette.OrangeShade);
        var used = ToColor(ArtPalette.Used);
        var stone = ToColor(ArtPalette.Stone);
        AddTile(data, PaletteNames.Selectable, cream, ToColor(ArtPalette.CreamLip), DarkenInk(ArtPalette.Ink, cream));
        AddTile(data, PaletteNames.Deselectable, selected, ToColor(ArtPalette.OrangeLip), Color.White);
        // The ink starts from the tile's own lip colour rather than the shared ink, and darkens
        // only as far as the contrast needs.
        AddTile(data, PaletteNames.Used, used, ToColor(ArtPalette.UsedLip), DarkenInk(ArtPalette.UsedLip, used));
        AddTile(data, PaletteNames.Unavailable, stone, ToColor(ArtPalette.StoneLip), DarkenInk(ArtPalette.Ink, stone));

        var accent = DarkenUnder(Color.White, world.Accent);
        AddChooser(data, PaletteNames.Complete, accent, Color.White, ToColor(ArtPalette.Gold), ToColor(ArtPalette.GoldLip), Color.White, ToColor(world.DecorDark), WithAlpha(ArtPalette.White, 0.35f));
        AddChooser(data, PaletteNames.Uncomplete, cream, DarkenInk(ArtPalette.Ink, cream), ToColor(world.DecorLight), cream, ToColor(world.DecorDark), ToColor(ArtPalette.CreamLip), WithAlpha(ArtPalette.Ink, 0.25f));
        AddChooser(data, PaletteNames.Locked, stone, DarkenInk(ArtPalette.Ink, stone), ToColor(ArtPalette.StoneShade), ToColor(ArtPalette.StoneLip), Color.White, ToColor(ArtPalette.StoneLip), WithAlpha(ArtPalette.White, 0.3f));
        return data;
    }

    private static void AddTile(PaletteDataFile data, string name, Color back, Color front, Color typo)
    {
        var palette = new Palette(data, TilesCategory, name);
        palette.AddColor(data, PaletteNames.Back, back);
        palette.AddColor(data, PaletteNames.Front, front);
        palette.AddColor(data, PaletteNames.Typo, typo);
    }

    /// <summary>
    /// The seven colours share one type and are passed by position, so a swapped pair at a call
    /// still compiles and only shows in the result.
    /// </summary>
    private static void AddChooser(PaletteDataFile data, string name, Color back, Color backTypo, Color right, Color rightBackPicto, Color rightPicto, Color bottom, Color grid)
    {
        var palette = new Palette(data, ChoosersCategory, name);
        palette.AddColor(data, PaletteNames.Back, back);
        palette.AddColor(data, PaletteNames.BackTypo, backTypo);
        palette.AddColor(data, PaletteNames.Right, right);
        palette.AddColor(data, PaletteNames.RightBackPicto, rightBackPicto);
        palette.AddColor(data, PaletteNames.RightPicto, rightPicto);
        palette.AddColor(data, PaletteNames.Bottom, bottom);
        palette.AddColor(data, PaletteNames.Grid, grid);
    }

    /// <summary>A version-4 UUID drawn from a seeded source, so a rebuild gives the same files.</summary>
    private static string NewUuid(Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        // Overwrites the high four bits with version 4 and keeps the low four random: 0xAB becomes
        // 0x4B.
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
        // Sets the top two bits to the variant 10 and keeps the other six: 0xFF becomes 0xBF.
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        // Big-endian order prints the bytes as they lie, so the 4 opens the third group; the
        // default order would swap bytes 6 and 7 and misplace it.
        return new Guid(bytes, bigEndian: true).ToString("D");
    }
}
