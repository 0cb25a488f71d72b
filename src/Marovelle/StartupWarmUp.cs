using Marovelle.Engine.Assets;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.App;

/// <summary>
/// Work the main scene's load would otherwise do on the main thread, done on a worker while the loading scene
/// plays. The first read of a style file builds the JSON reader's picture of the style records, which took a
/// good part of the main scene's load; every later read is quick, whichever thread made that picture.
/// </summary>
internal static class StartupWarmUp
{
    public static void Start(AssetRegistry assets) =>
        _ = Task.Run(() => ReadQuietly(Path.Combine(assets.Root, StylesSceneBuilder.WorldPath(0))));

    // A missing or damaged file is the real load's to report, with its path; the read here is thrown away.
    private static void ReadQuietly(string path)
    {
        try
        {
            _ = StyleDataJson.ReadStyles(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
        }
    }
}
