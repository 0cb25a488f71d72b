namespace Marovelle.Engine.Ui;

public enum ImageType
{
    Simple = 0,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,

    /// <summary>Kept for style data; drawn like <see cref="Sliced"/> (repeating the centre is not supported).</summary>
    Tiled = 2,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled = 3,
}
