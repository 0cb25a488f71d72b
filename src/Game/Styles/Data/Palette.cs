using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Data;

/// <summary>A named list of named colours. Renaming it or moving it to another category rewrites the copies its colours keep.</summary>
public sealed class Palette
{
    public int id;
    public List<PaletteColor> colors = [];

    [JsonInclude]
    [JsonPropertyName("name_")]
    private string _name = "";

    [JsonInclude]
    [JsonPropertyName("category_")]
    private string _category = "";

    /// <summary>An empty palette that belongs to no file.</summary>
    public Palette()
    {
    }

    public Palette(PaletteDataFile data)
        : this(data, "", "")
    {
    }

    public Palette(PaletteDataFile data, string category, string paletteName)
    {
        ArgumentNullException.ThrowIfNull(data);
        id = data.GetNewPaletteID();
        data.paletteIDs[id] = this;
        name = paletteName;
        this.category = category;
        data.palettes.Add(this);
    }

    [JsonIgnore]
    public string name
    {
        get => _name;
        set
        {
            _name = value;
            foreach (var color in colors)
                color.paletteName = value;
        }
    }

    [JsonIgnore]
    public string category
    {
        get => _category;
        set
        {
            _category = value;
            foreach (var color in colors)
                color.category = value;
        }
    }

    /// <summary>Appends a new colour of the file, carrying this palette's name and category.</summary>
    public PaletteColor AddColor(PaletteDataFile data, string colorName, Color newColor)
    {
        var color = new PaletteColor(data)
        {
            name = colorName,
            color = newColor,
            category = _category,
            paletteName = _name,
        };
        colors.Add(color);
        return color;
    }

    /// <summary>The first colour named <paramref name="colorName"/>, or null.</summary>
    public PaletteColor? FindColor(string colorName)
    {
        foreach (var color in colors)
        {
            if (string.Equals(color.name, colorName, StringComparison.Ordinal))
                return color;
        }

        return null;
    }
}
