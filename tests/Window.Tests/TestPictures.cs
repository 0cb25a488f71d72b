/*
 * Draws two small pictures in memory and saves them, with a copy of the interface font, in a new
 * folder under the temp path that can serve as the root of an asset registry. The constructor does
 * all the work, so the folder is complete once the object exists, and disposing it deletes the
 * folder.
 */
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// A small assets folder made for a test: a checkered "sprites/photo.png", and a "sprites/panel.png" with a
/// 16-pixel orange frame around a pale centre whose side file slices it at the frame.
/// </summary>
internal sealed class TestPictures : IDisposable
{
    /// <summary>
    /// The asset keys leave out the extension: the picture is saved as photo.png and loaded as
    /// "sprites/photo".
    /// </summary>
    public const string Photo = "sprites/photo";
    public const string Panel = "sprites/panel";
    public const int PanelBorder = 16;

    public static readonly RaylibColor Frame = new(230, 120, 20, 255);
    public static readonly RaylibColor Centre = new(250, 240, 200, 255);

    public TestPictures()
    {
        // The GUID gives each instance its own folder, so two in one process cannot overwrite or
        // delete each other's files.
        Root = Path.Combine(Path.GetTempPath(), $"marovelle-test-assets-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var sprites = Path.Combine(Root, "sprites");
        Directory.CreateDirectory(sprites);
        Directory.CreateDirectory(Path.Combine(Root, "fonts"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"), Path.Combine(Root, "fonts", "Quicksand-Bold.ttf"));

        var photo = GenImageChecked(64, 64, 16, 16, new RaylibColor(40, 160, 220, 255), new RaylibColor(20, 60, 140, 255));
        ExportImage(photo, Path.Combine(sprites, "photo.png"));
        UnloadImage(photo);

        var panel = GenImageColor(64, 64, Frame);
        // With a border of 16 the centre is 64 - 32 = 32 pixels square.
        ImageDrawRectangle(ref panel, PanelBorder, PanelBorder, 64 - (2 * PanelBorder), 64 - (2 * PanelBorder), Centre);
        ExportImage(panel, Path.Combine(sprites, "panel.png"));
        UnloadImage(panel);
        File.WriteAllText(Path.Combine(sprites, "panel.json"), $"{{\"border\": [{PanelBorder}, {PanelBorder}, {PanelBorder}, {PanelBorder}]}}");
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
