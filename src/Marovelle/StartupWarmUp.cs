using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.App;

/// <summary>
/// Work the start would otherwise do on the main thread, done on workers while the window opens and the loading
/// scene plays. The first read of a palette or a style file builds the JSON reader's picture of its records,
/// which took a good part of the application context's creation (the worlds' palettes) and of the main scene's
/// load (the styles); every later read is quick, whichever thread made that picture.
/// </summary>
internal static class StartupWarmUp
{
    public static void Start(string assetsRoot)
    {
        _ = Task.Run(() => ReadQuietly(Path.Combine(assetsRoot, WorldPalettes.PathOf(0)), static text => StyleDataJson.ReadPalettes(text)));
        _ = Task.Run(() => ReadQuietly(Path.Combine(assetsRoot, StylesSceneBuilder.WorldPath(0)), static text => StyleDataJson.ReadStyles(text)));
    }

    // A missing or damaged file is the real load's to report, with its path; the read here is thrown away.
    private static void ReadQuietly(string path, Func<string, object> read)
    {
        try
        {
            _ = read(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
        }
    }
}
