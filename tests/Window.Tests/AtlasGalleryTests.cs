/*
 * Renders a gallery scene in a window, saves one frame as a PNG and, once the window has closed,
 * judges that picture by sampling its pixels. BuildGallery makes the camera, canvas and images and
 * returns the sprite names in grid order; the test finds the cell of names[i] with the same
 * CellOrigin(i) that placed it. The static rectangles are shared between drawing and checking in
 * the same way, so moving one moves both. Positions count y upwards, and Pixel alone turns y over
 * for the picture's top-down rows.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Rendering;
using static Raylib_cs.Raylib;
using Color = Marovelle.Engine.Ui.Color;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// The gallery of the shipped pictures in a 540 x 960 window: every sprite of both atlases in a grid at the
/// top, then the panel sliced at three sizes, buttons, a world's sky and the plane masked by the disc, a tile
/// tilted in perspective and an additive glow. Positions are window pixels, y up.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AtlasGalleryTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Columns = 10;
    private const int Rows = 8;
    private const int Cell = 50;
    private const int GridTop = 950;
    private const int Corner = 16;

    /// <summary>
    /// Serves both as the camera's clear colour and as the reference for the pixel checks, so a
    /// pixel near (74, 108, 150) counts as nothing drawn.
    /// </summary>
    private static readonly RaylibColor Background = new(74, 108, 150, 255);

    /// <summary>
    /// The tops of these panels meet at y 480 (350 + 130, 335 + 145, 320 + 160), below the grid's
    /// lowest row, which starts at 950 - 8 × 50 = 550.
    /// </summary>
    private static readonly Rect[] Panels = [new(12, 350, 130, 130), new(154, 335, 160, 145), new(326, 320, 202, 160)];
    private static readonly Rect MaskedDisc = new(16, 24, 150, 150);
    private static readonly Rect TiltedCard = new(200, 30, 140, 140);
    private static readonly Vector2 GlowCentre = new(450, 100);

    [SkippableFact]
    public void EveryPictureShowsAndSlicedPanelsKeepTheirCornersAtEverySize()
    {
        var log = new CapturingLogSink();
        var path = WindowFixture.TemporaryPng("gallery");
        List<string> names;
        using (var host = WindowFixture.Open(display, log, Width, Height, "Marovelle gallery"))
        {
            using var assets = new AssetRegistry(new Logger(log));
            RaylibAssets.RegisterLoaders(assets, new Logger(log));
            names = BuildGallery(assets);
            // Five frames run unsaved and the sixth is written to the path, while the host is open
            // and the assets are still loaded.
            for (int i = 0; i < 5; i++)
                host.RunFrame();
            Assert.True(host.RunFrame(path), string.Join("\n", log.MessagesAt(LogLevel.Error)));
            // Warnings fail the test too, so a problem that is only logged is caught even when the
            // picture looks right.
            Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning);
        }

        var image = LoadImage(path);
        try
        {
            // The lower bound keeps a nearly empty atlas from passing the loop below with little
            // checked; the upper one is the grid's capacity, 10 × 8 = 80.
            Assert.InRange(names.Count, 50, Columns * Rows);
            for (int i = 0; i < names.Count; i++)
            {
                var (x, y) = CellOrigin(i);
                // A cell gives 25 × 25 = 625 samples, so a share above 0.01 needs at least 7 that
                // differ from the background.
                Assert.True(DrawnShare(image, x, y, Cell, Cell) > 0.01f, $"{names[i]} does not show in its cell");
            }

            foreach (var panel in Panels)
            {
                // The rounded corner stays the same size however large the panel: outside it the background
                // shows through, just inside the border the cream face begins.
                AssertNear(image, (int)panel.XMin + Corner, (int)panel.YMax - Corner, Background, 40);
                Assert.True(IsCream(Pixel(image, (int)panel.XMin + 60, (int)panel.YMax - 30)), $"panel {panel} has no face inside its corner");
                Assert.True(IsCream(Pixel(image, (int)panel.Center.X, (int)panel.Center.Y)), $"panel {panel} has no face in its middle");
            }

            // The point (22, 30) is about 98 pixels from the disc's centre, beyond its half width
            // of 75 but inside the sky's rectangle, so background here shows that the mask cuts
            // the sky off.
            AssertNear(image, (int)MaskedDisc.XMin + 6, (int)MaskedDisc.YMin + 6, Background, 12);
            Assert.False(IsNear(Pixel(image, (int)MaskedDisc.Center.X, (int)MaskedDisc.Center.Y), Background, 30), "the masked disc is empty");

            // Turned by 50 degrees, the card narrows to roughly 140 × cos 50° = 90 pixels. The
            // upper limit of 119 rejects a card left flat, the lower one a card that is missing.
            int cardWidth = CreamSpan(image, (int)TiltedCard.Center.Y, (int)TiltedCard.XMin - 20, (int)TiltedCard.XMax + 20);
            Assert.InRange(cardWidth, 40, (int)(TiltedCard.Width * 0.85f));

            // Additive drawing brightens what lies below it: red must pass 194 and green 188.
            // Blue, which the tint cuts to 0.3, is not checked.
            var glow = Pixel(image, (int)GlowCentre.X, (int)GlowCentre.Y);
            Assert.True(glow.R > Background.R + 120 && glow.G > Background.G + 80, $"the glow adds too little: ({glow.R}, {glow.G}, {glow.B})");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static List<string> BuildGallery(AssetRegistry assets)
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        camera.BackgroundColor = new Color(Background.R / 255f, Background.G / 255f, Background.B / 255f);
        var canvas = RectTransform.Create("Gallery").SceneObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var root = canvas.RectTransform;

        // Ordinal order for files and keys gives a sprite the same cell on any machine. The list
        // must keep the order of the loop below, because the test reads cell i as names[i].
        var names = Directory.GetFiles(Path.Combine(assets.Root, SpriteAtlasFile.Folder), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(path => Path.GetRelativePath(assets.Root, path))
            .SelectMany(atlas => assets.Load<SpriteAtlas>(atlas)!.Sprites.Keys.Order(StringComparer.Ordinal))
            .ToList();
        for (int i = 0; i < names.Count; i++)
        {
            var (x, y) = CellOrigin(i);
            var picture = Picture(root, names[i], assets, names[i], new Rect(x + 4, y + 4, Cell - 8, Cell - 8));
            // Skies are thin strips made to be stretched: they show as swatches.
            picture.PreserveAspect = !names[i].StartsWith("world/sky", StringComparison.Ordinal);
        }

        foreach (var panel in Panels)
            Picture(root, "Panel", assets, "ui/panel", panel).Type = ImageType.Sliced;
        Picture(root, "Button", assets, "ui/button_primary", new Rect(12, 215, 220, 80)).Type = ImageType.Sliced;
        Picture(root, "Round", assets, "ui/button_round_secondary", new Rect(250, 210, 90, 90));
        Picture(root, "Icon", assets, "icons/settings", new Rect(265, 227, 60, 60));

        var disc = Picture(root, "Disc", assets, "ui/disc", MaskedDisc);
        // The disc lends only its shape and is not drawn itself, so what shows in its middle comes
        // from the children, whose positions start at the disc's lower-left corner.
        disc.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Picture(disc.RectTransform, "Sky", assets, "world/sky_3", new Rect(0, 0, MaskedDisc.Width, MaskedDisc.Height));
        Picture(disc.RectTransform, "Plane", assets, "world/plane", new Rect(10, 20, 140, 140));

        var card = Picture(root, "Card", assets, "ui/tile_selectable", TiltedCard);
        // Rotation turns about the pivot, which Picture leaves in the lower-left corner. Pivot and
        // position have to change together, or the card would sit 70 pixels off in both
        // directions.
        card.RectTransform.Pivot = new Vector2(0.5f);
        card.RectTransform.AnchoredPosition = TiltedCard.Center;
        card.RectTransform.LocalEulerAngles = new Vector3(0f, 50f, 0f);

        var glow = Picture(root, "Glow", assets, "fx/glow", new Rect(GlowCentre.X - 75, GlowCentre.Y - 75, 150, 150));
        glow.Color = new Color(1f, 0.7f, 0.3f);
        glow.Material = Material.Additive;
        var sparkle = Picture(root, "Sparkle", assets, "fx/sparkle", new Rect(GlowCentre.X - 32, GlowCentre.Y - 32, 64, 64));
        sparkle.Material = Material.Additive;
        return names;
    }

    /// <summary>
    /// Gives a cell's lower-left corner. Index 13 is column 3 of row 1, so x is 12 + 3 × 50 = 162
    /// and y is 950 - 2 × 50 = 850.
    /// </summary>
    private static (int X, int Y) CellOrigin(int index) => (12 + (index % Columns * Cell), GridTop - ((index / Columns) + 1) * Cell);

    private static Image Picture(RectTransform parent, string name, AssetRegistry assets, string sprite, Rect area)
    {
        var rect = parent.CreateChild(name);
        // With anchors and pivot at zero, the anchored position is the offset from the parent's
        // lower-left corner and the size delta is the plain size, so an area can be copied over
        // unchanged.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = area.Min;
        rect.SizeDelta = area.Size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = assets.Load<Sprite>(sprite);
        return image;
    }

    private static float DrawnShare(Raylib_cs.Image image, int x, int y, int width, int height)
    {
        int drawn = 0, sampled = 0;
        for (int dy = 0; dy < height; dy += 2)
        {
            for (int dx = 0; dx < width; dx += 2)
            {
                sampled++;
                if (!IsNear(Pixel(image, x + dx, y + dy), Background, 24))
                    drawn++;
            }
        }

        return drawn / (float)sampled;
    }

    /// <summary>How many cream pixels run along row <paramref name="yUp"/> between the two columns.</summary>
    private static int CreamSpan(Raylib_cs.Image image, int yUp, int from, int to)
    {
        // Cream pixels are summed without having to touch, so dark marks on the tile lower the
        // count. The last column is excluded.
        int count = 0;
        for (int x = from; x < to; x++)
        {
            if (IsCream(Pixel(image, x, yUp)))
                count++;
        }

        return count;
    }

    /// <summary>
    /// In a picture 960 high, y 0 is read from row 959 and y 950 from row 9.
    /// </summary>
    private static RaylibColor Pixel(Raylib_cs.Image image, int x, int yUp) => GetImageColor(image, x, image.Height - 1 - yUp);

    private static bool IsCream(RaylibColor color) => color.R > 235 && color.G > 210 && color.B > 170 && color.R >= color.B;

    /// <summary>
    /// Byte differences are computed as int, so they cannot wrap below zero. The tolerance is
    /// inclusive and holds per channel; alpha is ignored.
    /// </summary>
    private static bool IsNear(RaylibColor color, RaylibColor expected, int tolerance) =>
        Math.Abs(color.R - expected.R) <= tolerance && Math.Abs(color.G - expected.G) <= tolerance && Math.Abs(color.B - expected.B) <= tolerance;

    private static void AssertNear(Raylib_cs.Image image, int x, int yUp, RaylibColor expected, int tolerance)
    {
        var color = Pixel(image, x, yUp);
        Assert.True(IsNear(color, expected, tolerance), $"pixel ({x}, {yUp}) is ({color.R}, {color.G}, {color.B}), expected about ({expected.R}, {expected.G}, {expected.B})");
    }
}
