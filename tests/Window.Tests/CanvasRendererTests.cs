/*
 * Checks that the canvas renderer's y-up drawing, scissoring and render textures come out upright
 * in a saved picture. The test adds a scene to a window host's render phase, runs two frames,
 * saves the second as PNG, then reads it back and samples five points. The scene draws bands at
 * fixed fractions of the screen height, so the sample points and the scene's rectangles must
 * change together.
 */
using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Color = Marovelle.Engine.Ui.Color;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class CanvasRendererTests(DisplayServer display)
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    [SkippableFact]
    public void YUpDrawsScissorsAndCapturesLandTheRightWayUpOnScreen()
    {
        var path = WindowFixture.TemporaryPng("renderer");
        var log = new CapturingLogSink();
        using (var host = WindowFixture.Open(display, log))
        {
            var scene = new OrientationScene(host.Renderer);
            host.Loop.AddSystem(FramePhase.Render, scene);
            host.RunFrame();
            Assert.True(host.RunFrame(path), string.Join("\n", log.MessagesAt(LogLevel.Error)));
            // The texture is released while the host that owns its renderer is still open, hence
            // inside the using block.
            scene.Capture?.Release();
        }

        var image = LoadImage(path);
        try
        {
            int w = image.Width;
            int h = image.Height;
            // Image rows run top down: the top quarter is the red band drawn at the top in y-up space.
            AssertPixel(image, w / 2, h / 10, 255, 0, 0);
            // Row 3/8 from the top is 5/8 up in y-up space, inside the white band; the scissor
            // keeps its left half, so the right stays black.
            AssertPixel(image, w / 4, (h * 3) / 8, 255, 255, 255);
            AssertPixel(image, (w * 3) / 4, (h * 3) / 8, 0, 0, 0);
            // The capture shows its own top (green) at the top of where it is drawn, the rest blue.
            AssertPixel(image, w / 2, (h * 11) / 20, 0, 255, 0);
            AssertPixel(image, w / 2, (h * 9) / 10, 0, 0, 255);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void AssertPixel(Raylib_cs.Image image, int x, int y, byte r, byte g, byte b)
    {
        var color = GetImageColor(image, x, y);
        // Bytes are subtracted as ints, so 0 - 255 gives -255 and doesn't wrap; a channel may
        // differ by at most 7.
        Assert.True(
            Math.Abs(color.R - r) < 8 && Math.Abs(color.G - g) < 8 && Math.Abs(color.B - b) < 8,
            $"pixel ({x}, {y}) is ({color.R}, {color.G}, {color.B}), expected ({r}, {g}, {b})");
    }

    /// <summary>
    /// Texture coordinate v grows with y, so a texture's top lands at the top of the area.
    /// </summary>
    private static void Quad(ICanvasRenderer renderer, Rect area, Color32 color, Texture? texture = null, Rect? scissor = null)
    {
        Span<UiVertex> vertices =
        [
            new(new Vector2(area.XMin, area.YMin), new Vector2(0, 0), color),
            new(new Vector2(area.XMin, area.YMax), new Vector2(0, 1), color),
            new(new Vector2(area.XMax, area.YMax), new Vector2(1, 1), color),
            new(new Vector2(area.XMax, area.YMin), new Vector2(1, 0), color),
        ];
        Span<int> indices = [0, 1, 2, 2, 3, 0];
        renderer.Draw(new DrawBatch(vertices, indices, texture, scissor));
    }

    /// <summary>Draws after the interface: a red top band, a half-scissored white middle band, and a capture in the bottom half.</summary>
    private sealed class OrientationScene(ICanvasRenderer renderer) : IFrameSystem
    {
        public RenderTexture? Capture { get; private set; }

        public void RunFrame(GameLoop loop)
        {
            float w = loop.Screen.Width;
            float h = loop.Screen.Height;
            // Created on the first frame and reused on the second.
            Capture ??= renderer.CreateRenderTexture((int)w, (int)h);
            renderer.BeginTarget(Capture);
            renderer.Clear(new Color(0, 0, 1));
            Quad(renderer, new Rect(0, h * 0.75f, w, h * 0.25f), Green);
            renderer.EndTarget();

            Quad(renderer, new Rect(0, h * 0.75f, w, h * 0.25f), Red);
            Quad(renderer, new Rect(0, h * 0.5f, w, h * 0.25f), White, scissor: new Rect(0, 0, w / 2, h));
            // The full-height capture is squeezed into the bottom half: screen height 0.45 reads
            // the texture at 0.9, in its green top quarter, and 0.1 reads it at 0.2, in the blue.
            Quad(renderer, new Rect(0, 0, w, h * 0.5f), Color32.White, Capture);
            renderer.EndFrame();
        }
    }
}
