using Marovelle.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>Saves what the window has drawn so far this frame as a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Reads the frame being drawn (call before it is shown) and writes it to <paramref name="path"/>.</summary>
    /// <returns>False when the file could not be written (logged).</returns>
    public static bool Save(string path, Logger log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Exception(exception, $"Cannot make the folder for the screenshot {fullPath}");
            return false;
        }

        var image = LoadImageFromScreen();
        try
        {
            if (ExportImage(image, fullPath))
                return true;
            log.Error($"Cannot write the screenshot {fullPath}: the folder is missing or not writable");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
