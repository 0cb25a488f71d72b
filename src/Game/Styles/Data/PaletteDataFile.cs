using System.Text.Json.Serialization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Data;

/// <summary>
/// A palette data asset: named palettes of named colours. Views look colours up by palette name and colour
/// name, first match in list order; a miss gives none and never fails. The three id indexes are not stored:
/// loading a file rebuilds them (<see cref="CacheColor"/>).
/// </summary>
public sealed class PaletteDataFile
{
    public string currentCategory = "";
    public List<string> categories = [];
    public List<Palette> palettes = [];

    [JsonIgnore]
    public Dictionary<int, Palette> paletteIDs = [];

    [JsonIgnore]
    public Dictionary<int, PaletteColor> colorIDs = [];

    [JsonIgnore]
    public Dictionary<string, PaletteColor> colorGUIDs = new(StringComparer.Ordinal);

    /// <summary>The last palette id issued; 0 while none was.</summary>
    public int paletteID;

    /// <summary>The last colour id issued; 0 while none was.</summary>
    public int colorID;

    /// <summary>Where new colour GUIDs come from; the content builder gives a seeded source so its files come out the same every run.</summary>
    [JsonIgnore]
    public Func<string> NewGuid { get; set; } = () => Guid.NewGuid().ToString("D");

    public int GetNewPaletteID() => ++paletteID;

    public int GetNewColorID() => ++colorID;

    /// <summary>Rebuilds the palette, colour id and GUID indexes from the lists; records still without an id or GUID get one, duplicates are logged and the first holder keeps the entry.</summary>
    public void CacheColor(Logger? log = null)
    {
        paletteIDs.Clear();
        colorIDs.Clear();
        colorGUIDs.Clear();
        foreach (var palette in palettes)
        {
            if (palette.id == 0)
                palette.id = GetNewPaletteID();
            if (!paletteIDs.TryAdd(palette.id, palette))
                log?.Error("Palette ID for " + palette.name + " Exists more than once");
            foreach (var color in palette.colors)
            {
                if (color.guid.Length == 0)
                    color.guid = NewGuid();
                if (!colorGUIDs.TryAdd(color.guid, color))
                    log?.Error("Color GUID for " + color.name + " Exists more than once");
                if (color.id == 0)
                    color.id = GetNewColorID();
                if (!colorIDs.TryAdd(color.id, color))
                    log?.Error("Color ID: " + color.name + " Exists more than once");
            }
        }
    }

    /// <summary>The colour with this GUID; on a miss the indexes are rebuilt once and the look-up repeated.</summary>
    public PaletteColor? GetColorByGUID(string id, Logger? log = null)
    {
        if (colorGUIDs.TryGetValue(id, out var color))
            return color;
        CacheColor(log);
        return colorGUIDs.GetValueOrDefault(id);
    }

    /// <summary>The first palette named <paramref name="paletteName"/>, or null.</summary>
    public Palette? FindPalette(string paletteName)
    {
        foreach (var palette in palettes)
        {
            if (string.Equals(palette.name, paletteName, StringComparison.Ordinal))
                return palette;
        }

        return null;
    }

    /// <summary>The colour named <paramref name="colorName"/> in the first palette named <paramref name="paletteName"/>, or null when either is missing.</summary>
    public Color? FindColor(string paletteName, string colorName) => FindPalette(paletteName)?.FindColor(colorName)?.color;
}
