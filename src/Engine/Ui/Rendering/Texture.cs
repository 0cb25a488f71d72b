namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// A picture the renderer can sample, by size and name. Pixel data belongs to the backend: the window
/// backend subclasses this for its loaded textures, and headless runs use <see cref="BlankTexture"/>.
/// </summary>
public abstract class Texture
{
    protected Texture(int width, int height, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    public string Name { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
