using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Data;

/// <summary>One named colour of a palette. <see cref="paletteName"/> and <see cref="category"/> copy the owning palette's.</summary>
public sealed class PaletteColor
{
    public int id;

    /// <summary>A version-4 UUID in lower-case canonical form, unique within the file.</summary>
    public string guid = "";

    /// <summary>The look-up key of the colour within its palette.</summary>
    public string name = "";
    public string paletteName = "";
    public string category = "";
    public Color color = Color.White;

    /// <summary>A plain record that belongs to no file.</summary>
    public PaletteColor()
    {
    }

    /// <summary>A colour with the file's next id and a new GUID, entered in the file's indexes.</summary>
    public PaletteColor(PaletteDataFile data)
    {
        ArgumentNullException.ThrowIfNull(data);
        id = data.GetNewColorID();
        data.colorIDs[id] = this;
        guid = data.NewGuid();
        data.colorGUIDs[guid] = this;
    }
}
