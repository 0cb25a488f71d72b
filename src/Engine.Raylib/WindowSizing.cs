namespace Marovelle.Engine.Raylib;

/// <summary>
/// Works out the window's opening size from what was asked for and the part of the monitor that windows
/// may use: by default the portrait content shape at a share of the monitor's height; an asked-for size as
/// given. Either is shrunk, keeping its shape, until it fits the usable area.
/// </summary>
public static class WindowSizing
{
    public static (int Width, int Height) Fit(WindowOptions options, int monitorHeight, int usableWidth, int usableHeight)
    {
        ArgumentNullException.ThrowIfNull(options);
        float width;
        float height;
        if (options.Width is { } askedWidth && options.Height is { } askedHeight)
        {
            width = askedWidth;
            height = askedHeight;
        }
        else
        {
            height = monitorHeight * WindowOptions.DefaultScreenHeightShare;
            width = height * options.ContentAspect;
        }

        float shrink = MathF.Min(1f, MathF.Min(usableWidth / width, usableHeight / height));
        return (Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
    }

    /// <summary>
    /// The columns of a <paramref name="windowWidth"/> x <paramref name="windowHeight"/> window the game draws
    /// in: all of them when the window is as narrow as the content shape or narrower, else a centred band of
    /// that shape with bars beside it.
    /// </summary>
    public static (int Left, int Width) ContentColumns(int windowWidth, int windowHeight, float contentAspect)
    {
        int width = (int)MathF.Round(windowHeight * contentAspect);
        if (width >= windowWidth)
            return (0, windowWidth);
        width = Math.Max(1, width);
        return ((windowWidth - width) / 2, width);
    }
}
