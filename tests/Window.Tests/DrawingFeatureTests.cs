using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;
using static Raylib_cs.Raylib;
using Color = Marovelle.Engine.Ui.Color;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Window.Tests;

/// <summary>
/// One view with each drawing feature in its own corner of a 540 x 960 window: a disc-shaped mask cut by a
/// rectangle mask and a nine-sliced rounded panel mask below it with a disc mask nested over its corner (top left), a soft-edged rectangle mask (top right), a card tilted in perspective (bottom
/// left), additive, multiply and translucent squares on a grey panel (bottom right), and world sprites behind
/// and in front of the canvas (bottom strip). Pixel positions are y up, as the view is laid out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingFeatureTests(DisplayServer display)
{
    private const int SteadyFrames = 120;
    private static readonly RaylibColor Background = new(30, 60, 90, 255);
    private static readonly RaylibColor Photo = new(40, 160, 220, 255);
    private static readonly RaylibColor Yellow = new(250, 210, 40, 255);

    [SkippableFact]
    public void MasksTiltsBlendsAndWorldSpritesLandOnThePixelsTheyShould()
    {
        var log = new CapturingLogSink();
        var path = WindowFixture.TemporaryPng("drawing");
        Rect card;
        long steadyAllocation;
        using (var host = WindowFixture.Open(display, log, 540, 960, "Marovelle drawing test"))
        {
            var disc = DiscTexture();
            var rounded = RoundedTexture();
            try
            {
                card = BuildView(host.Ui, new Sprite(disc), new Sprite(rounded, border: new Vector4(16f)));
                for (int i = 0; i < 30; i++)
                    host.RunFrame();
                long first = AllocatedOver(host);
                long second = AllocatedOver(host);
                steadyAllocation = Math.Min(first, second);
                Assert.True(host.RunFrame(path), string.Join("\n", log.MessagesAt(LogLevel.Error)));
            }
            finally
            {
                UnloadTexture(disc.Handle);
                UnloadTexture(rounded.Handle);
            }
        }

        Assert.InRange(steadyAllocation, 0, SteadyFrames * 8);
        var image = LoadImage(path);
        try
        {
            // The disc shows the photo at its centre, not in its bounding square's corner, and the rectangle
            // mask around it cuts off its right side.
            AssertPixel(image, 170, 750, Photo);
            AssertPixel(image, 225, 750, Photo);
            AssertPixel(image, 78, 658, Background);
            AssertPixel(image, 250, 750, Background);

            // The rounded panel keeps its 16-pixel corners on a wide panel: its very corner is cut, but
            // 20 pixels along the top edge is already inside (a stretched shape would round it off there).
            AssertPixel(image, 22, 578, Background);
            AssertPixel(image, 40, 578, Photo);
            AssertPixel(image, 135, 530, Photo);
            // A yellow disc mask nested in the panel over its right corner: cut by its own shape and the panel's.
            AssertPixel(image, 230, 560, Yellow);
            AssertPixel(image, 248, 578, Background);
            AssertPixel(image, 200, 530, Photo);

            // Soft edges: full colour inside, fading over 40 pixels towards the edge, nothing beyond it.
            AssertPixel(image, 400, 700, new RaylibColor(220, 40, 40, 255));
            AssertPixel(image, 290, 700, Background);
            AssertPixel(image, 320, 700, Mix(Background, new RaylibColor(220, 40, 40, 255), 0.5f));
            AssertPixel(image, 304, 700, Mix(Background, new RaylibColor(220, 40, 40, 255), 0.1f));

            // The card turned about its middle: narrower, its right edge towards the viewer and taller than
            // its far left edge.
            var (left, right) = WhiteSpan(image, (int)card.Center.Y);
            int far = WhiteRun(image, left + 3);
            int near = WhiteRun(image, right - 3);
            Assert.True(right - left < 120 && left > card.XMin && right < card.XMax, $"card spans {left}..{right}");
            Assert.True(far < 235 && near > 245 && near - far > 25, $"far edge {far} px, near edge {near} px");

            // Blends on grey: added red, multiplied by (0.5, 1, 0.25), half white over, half blue added.
            AssertPixel(image, 360, 360, new RaylibColor(255, 128, 128, 255));
            AssertPixel(image, 460, 360, new RaylibColor(64, 128, 32, 255));
            AssertPixel(image, 360, 260, new RaylibColor(191, 191, 191, 255));
            AssertPixel(image, 460, 260, new RaylibColor(128, 128, 255, 255));

            // The orange sky sprite is behind the canvas's panel, the green sprite in front of it.
            AssertPixel(image, 100, 50, new RaylibColor(240, 150, 40, 255));
            AssertPixel(image, 420, 50, new RaylibColor(235, 235, 225, 255));
            AssertPixel(image, 500, 50, new RaylibColor(60, 200, 90, 255));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Builds the view; returns the tilted card's flat rectangle on screen.</summary>
    private static Rect BuildView(UiSystem ui, Sprite disc, Sprite roundedPanel)
    {
        ui.SortingLayers.Define(SortingLayers.Default, "Front");
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<WorldTransform>();
        var camera = cameraObject.AddComponent<ViewCamera>();
        camera.BackgroundColor = new Color(30 / 255f, 60 / 255f, 90 / 255f);
        camera.OrthographicSize = 4.8f;
        var white = new Sprite(disc.Texture, new Rect(60f, 60f, 8f, 8f), pixelsPerUnit: 8f);
        WorldSprite("Sky", white, new Vector2(0f, -4.3f), new Vector2(5.4f, 1f), new Color(240 / 255f, 150 / 255f, 40 / 255f), SortingLayers.Default);
        WorldSprite("Leaf", white, new Vector2(2.3f, -4.3f), new Vector2(0.6f, 0.6f), new Color(60 / 255f, 200 / 255f, 90 / 255f), "Front");

        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var root = canvas.RectTransform;
        Quad(root, "Panel", new Rect(400f, 0f, 140f, 100f), new Color(235 / 255f, 235 / 255f, 225 / 255f));

        var window = Quad(root, "Window", new Rect(20f, 600f, 210f, 300f), new Color(0f, 0f, 0f, 0f));
        window.SceneObject.AddComponent<RectMask2D>();
        var discMask = Quad(window.RectTransform, "Disc", Local(window, new Rect(70f, 650f, 200f, 200f)), Color.White);
        discMask.Sprite = disc;
        discMask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Quad(discMask.RectTransform, "Photo", new Rect(-100f, -100f, 200f, 200f), ToColor(Photo), centred: true);

        var panel = Quad(root, "Rounded", new Rect(20f, 480f, 230f, 100f), Color.White);
        panel.Sprite = roundedPanel;
        panel.Type = ImageType.Sliced;
        panel.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Quad(panel.RectTransform, "Photo", new Rect(-150f, -60f, 300f, 120f), ToColor(Photo), centred: true);
        var badge = Quad(panel.RectTransform, "Badge", new Rect(190f, 40f, 80f, 80f), Color.White);
        badge.Sprite = disc;
        badge.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Quad(badge.RectTransform, "Yellow", new Rect(-50f, -50f, 100f, 100f), ToColor(Yellow), centred: true);

        var soft = Quad(root, "Soft", new Rect(300f, 600f, 200f, 200f), new Color(0f, 0f, 0f, 0f));
        soft.SceneObject.AddComponent<RectMask2D>().Softness = new Vector2(40f, 40f);
        Quad(soft.RectTransform, "Red", new Rect(-120f, -120f, 240f, 240f), new Color(220 / 255f, 40 / 255f, 40 / 255f), centred: true);

        var cardImage = Quad(root, "Card", new Rect(55f, 210f, 160f, 240f), Color.White);
        cardImage.RectTransform.Pivot = new Vector2(0.5f);
        cardImage.RectTransform.AnchoredPosition = new Vector2(135f, 330f);
        cardImage.RectTransform.LocalEulerAngles = new Vector3(0f, 50f, 0f);

        var grey = Quad(root, "Grey", new Rect(300f, 200f, 220f, 220f), new Color(128 / 255f, 128 / 255f, 128 / 255f));
        Blended(grey, "Glow", new Rect(20f, 120f, 80f, 80f), new Color(1f, 0f, 0f), Material.Additive);
        Blended(grey, "Shade", new Rect(120f, 120f, 80f, 80f), new Color(0.5f, 1f, 0.25f), Material.Multiply);
        Blended(grey, "Veil", new Rect(20f, 20f, 80f, 80f), new Color(1f, 1f, 1f, 0.5f), Material.Default);
        Blended(grey, "Spark", new Rect(120f, 20f, 80f, 80f), new Color(0f, 0f, 1f, 0.5f), Material.Additive);
        return new Rect(55f, 210f, 160f, 240f);
    }

    private static Rect Local(Image parent, Rect screen)
    {
        var bounds = parent.RectTransform.GetScreenBounds();
        return new Rect(screen.X - bounds.XMin, screen.Y - bounds.YMin, screen.Width, screen.Height);
    }

    private static void Blended(Image parent, string name, Rect area, Color color, Material material) =>
        Quad(parent.RectTransform, name, area, color).Material = material;

    /// <summary>An image over <paramref name="area"/>: from the parent's lower-left corner, or about its centre when <paramref name="centred"/>.</summary>
    private static Image Quad(RectTransform parent, string name, Rect area, Color color, bool centred = false)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = centred ? new Vector2(0.5f) : Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = area.Min;
        rect.SizeDelta = area.Size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void WorldSprite(string name, Sprite sprite, Vector2 position, Vector2 size, Color color, string layer)
    {
        var sceneObject = new SceneObject(name);
        var transform = sceneObject.AddComponent<WorldTransform>();
        transform.LocalPosition = position;
        transform.LocalScale = size;
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = layer;
    }

    /// <summary>A 128-pixel white disc on transparent; its centre is solid white.</summary>
    private static RaylibTexture DiscTexture()
    {
        var image = GenImageColor(128, 128, new RaylibColor(0, 0, 0, 0));
        ImageDrawCircle(ref image, 64, 64, 63, new RaylibColor(255, 255, 255, 255));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return new RaylibTexture(texture, "Disc");
    }

    /// <summary>A 64-pixel white square with corners rounded at a 16-pixel radius, on transparent.</summary>
    private static RaylibTexture RoundedTexture()
    {
        var white = new RaylibColor(255, 255, 255, 255);
        var image = GenImageColor(64, 64, new RaylibColor(0, 0, 0, 0));
        ImageDrawRectangle(ref image, 16, 0, 32, 64, white);
        ImageDrawRectangle(ref image, 0, 16, 64, 32, white);
        foreach (var (x, y) in new[] { (16, 16), (47, 16), (16, 47), (47, 47) })
            ImageDrawCircle(ref image, x, y, 16, white);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return new RaylibTexture(texture, "Rounded");
    }

    private static long AllocatedOver(WindowHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyFrames; i++)
            host.RunFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Color ToColor(RaylibColor color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

    private static RaylibColor Mix(RaylibColor from, RaylibColor to, float t) => new(
        (byte)MathF.Round(from.R + ((to.R - from.R) * t)),
        (byte)MathF.Round(from.G + ((to.G - from.G) * t)),
        (byte)MathF.Round(from.B + ((to.B - from.B) * t)),
        (byte)255);

    /// <summary>The first and last near-white columns along row <paramref name="yUp"/>.</summary>
    private static (int Left, int Right) WhiteSpan(Raylib_cs.Image image, int yUp)
    {
        int left = -1;
        int right = -1;
        for (int x = 0; x < image.Width / 2; x++)
        {
            var color = GetImageColor(image, x, image.Height - 1 - yUp);
            if (color.R <= 240 || color.G <= 240 || color.B <= 240)
                continue;
            left = left < 0 ? x : left;
            right = x;
        }

        return (left, right);
    }

    /// <summary>The length of the longest run of near-white pixels down column <paramref name="x"/>.</summary>
    private static int WhiteRun(Raylib_cs.Image image, int x)
    {
        int longest = 0;
        int run = 0;
        for (int y = 0; y < image.Height; y++)
        {
            var color = GetImageColor(image, x, y);
            run = color.R > 240 && color.G > 240 && color.B > 240 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    private static void AssertPixel(Raylib_cs.Image image, int x, int yUp, RaylibColor expected)
    {
        var color = GetImageColor(image, x, image.Height - 1 - yUp);
        Assert.True(
            Math.Abs(color.R - expected.R) < 14 && Math.Abs(color.G - expected.G) < 14 && Math.Abs(color.B - expected.B) < 14,
            $"pixel ({x}, {yUp}) is ({color.R}, {color.G}, {color.B}), expected ({expected.R}, {expected.G}, {expected.B})");
    }
}
