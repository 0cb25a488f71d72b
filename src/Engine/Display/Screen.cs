namespace Marovelle.Engine.Display;

/// <summary>The size of the drawing surface in pixels, set by the host; headless it is fixed.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>Increments whenever the size changes, so layouts can tell cheaply that they must rebuild.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }
}
