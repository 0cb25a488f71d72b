/*
 * Drives the widget gallery scene in a real raylib window and checks it both through its object
 * state and through saved PNG frames. Each test opens a host, registers and loads the gallery, and
 * runs frames by hand, since nothing advances between calls to RunFrame. Pointer events come from
 * the X server, so the switch test polls until a frame has seen each one. Measurements are kept in
 * locals declared before the host's block, because the pictures are examined after the window has
 * closed.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>The style widgets in a real window: the switch under the X pointer, and a fitted tile at three window shapes.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetWindowTests(DisplayServer display)
{
    /// <summary>
    /// Upper limit for RunUntil, counted in frames and not in time; the fixture opens the window
    /// without frame pacing.
    /// </summary>
    private const int FrameBudget = 300;

    [SkippableFact]
    public void TheSwitchFlipsOnARealClickAndFollowsARealDrag()
    {
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var log = new CapturingLogSink();
        // The pointer looks its window up by title, so the process id keeps another run's window
        // from matching.
        var title = $"Marovelle widgets {Environment.ProcessId}";
        var tapped = WindowFixture.TemporaryPng("switch-tapped");
        var dragged = WindowFixture.TemporaryPng("switch-dragged");
        Rect track;
        var sides = new List<bool>();
        using (var host = WindowFixture.Open(display, log, 540, 960, title))
        {
            using var assets = new AssetRegistry(new Logger(log));
            RaylibAssets.RegisterLoaders(assets, new Logger(log));
            using var palettes = new WorldPalettes(assets, new Logger(log));
            var gallery = new WidgetGallery(assets, palettes);
            host.Loop.Scenes.Register(1, "Widgets", _ => gallery.Build());
            host.Loop.Scenes.LoadSceneAsync(1);
            RunFrames(host, 3);
            // Set before subscribing, so this starting position is not meant to appear in sides;
            // the final check expects just the two pointer-made changes.
            gallery.Switch.SetSelected(false);
            gallery.Switch.AsObservable().Subscribe(sides.Add);
            RunFrames(host, 2);
            track = gallery.Switch.RectTransform.GetScreenBounds();
            var pointer = new XdoPointer(title);
            // Widget bounds have y growing upwards while the pointer takes y growing downwards,
            // hence every height - y below.
            int height = host.Loop.Screen.Height;

            // A tap in the middle of the track flips the switch from the left to the right.
            pointer.MoveTo(track.Center.X, height - track.Center.Y);
            pointer.Press();
            // Press and release must fall in different frames: released before a frame had polled
            // the press, the tap could go unnoticed.
            Assert.True(RunUntil(host, () => host.Loop.Input.IsPointerHeld), "the window never saw the press");
            pointer.Release();
            Assert.True(RunUntil(host, () => sides.Count == 1 && gallery.Switch.Slider!.Value == 1f), "the tap did not put the switch on the right");
            Assert.True(host.RunFrame(tapped));

            // A drag of the handle from the right end to the left end leaves it on the left.
            var handle = gallery.Switch.Slider!.HandleRect!.GetScreenBounds().Center;
            pointer.MoveTo(handle.X, height - handle.Y);
            pointer.Press();
            Assert.True(RunUntil(host, () => host.Loop.Input.IsPointerHeld), "the window never saw the press on the handle");
            for (int step = 1; step <= 6; step++)
            {
                // Six equal moves, with two frames after each: step 3 is halfway and step 6 puts
                // the pointer on the track's left edge.
                pointer.MoveTo(handle.X - ((handle.X - track.XMin) * step / 6f), height - handle.Y);
                RunFrames(host, 2);
            }

            // Read while the button is still down. After the release the value has to reach 0
            // anyway, which would not show that the handle had followed the pointer.
            var beforeRelease = gallery.Switch.Slider.Value;
            pointer.Release();
            Assert.True(RunUntil(host, () => sides.Count == 2 && gallery.Switch.Slider.Value == 0f), "the drag did not leave the switch on the left");
            Assert.True(beforeRelease < 0.3f, $"the handle did not follow the drag ({beforeRelease})");
            Assert.True(host.RunFrame(dragged));
            Assert.Empty(log.MessagesAt(LogLevel.Error));
        }

        Assert.Equal([true, false], sides);

        // The right side shows the teal "on" face over the track, the left side the stone "off" face.
        var probe = new Vector2(track.XMin + (track.Width * 0.1f), track.Center.Y);
        // The two colour tests cannot both pass, as teal needs red below 140 and stone needs it
        // above 150.
        AssertPixel(tapped, probe, color => color.G > 170 && color.B > 150 && color.R < 140, "teal");
        AssertPixel(dragged, probe, color => Math.Abs(color.R - color.B) < 40 && color.R > 150, "stone");
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void AFittedTileStaysSquareAndFillsItsCellAtEveryWindowShape(int width, int height)
    {
        var log = new CapturingLogSink();
        var path = WindowFixture.TemporaryPng($"tile-{width}x{height}");
        Rect tile;
        float scale;
        int left;
        using (var host = WindowFixture.Open(display, log, width, height, $"Marovelle tile {width}x{height}"))
        {
            // Guards the premise of the case: a window opened at another size would test a
            // different shape from the one named.
            Assert.Equal((width, height), (GetScreenWidth(), GetScreenHeight()));
            using var assets = new AssetRegistry(new Logger(log));
            RaylibAssets.RegisterLoaders(assets, new Logger(log));
            using var palettes = new WorldPalettes(assets, new Logger(log));
            var gallery = new WidgetGallery(assets, palettes);
            host.Loop.Scenes.Register(1, "Widgets", _ => gallery.Build());
            host.Loop.Scenes.LoadSceneAsync(1);
            RunFrames(host, 4);
            tile = gallery.Tile.RectTransform.GetScreenBounds();
            // Layout scale relative to a 1920 high design: 960 gives 0.5 and 720 gives 0.375,
            // whatever the width.
            scale = host.Loop.Screen.Height / 1920f;
            left = WindowSizing.ContentColumns(width, height, 1080f / 1920f).Left;
            Assert.True(host.RunFrame(path));
            Assert.Empty(log.MessagesAt(LogLevel.Error));
        }

        float expected = WidgetGallery.CellSize * scale;
        Assert.Equal(expected, tile.Width, expected * 0.01f);
        Assert.Equal(expected, tile.Height, expected * 0.01f);

        // On screen the tile's cream face spans the same across as down, at the cell's size.
        var image = LoadImage(path);
        try
        {
            // The tile's bounds start at the content band but the picture covers the whole window,
            // so the band's left edge is added: 437 pixels at 1280x720, 0 in the two portrait
            // cases.
            var centre = new Vector2(left + tile.Center.X, image.Height - tile.Center.Y);
            int across = Span(image, centre, Vector2.UnitX);
            int down = Span(image, centre, Vector2.UnitY);
            // Looser than the bounds check above, since the visible face may be somewhat smaller
            // than its cell.
            Assert.InRange(across, expected * 0.8f, expected * 1.05f);
            Assert.InRange(down / (float)across, 0.9f, 1.12f);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The length of the unbroken run of non-background pixels through <paramref name="centre"/> along <paramref name="axis"/>.</summary>
    private static int Span(Raylib_cs.Image image, Vector2 centre, Vector2 axis)
    {
        var background = WidgetGallery.Background.ToColor32();
        bool IsTile(Vector2 at)
        {
            // Tested before the cast to int, which would turn -0.5 into 0; being outside the image
            // also ends the walk.
            if (at.X < 0 || at.Y < 0 || at.X >= image.Width || at.Y >= image.Height)
                return false;
            var color = GetImageColor(image, (int)at.X, (int)at.Y);
            // Summed over the channels: a difference of 20 in each makes 60 and still counts as
            // background.
            return Math.Abs(color.R - background.R) + Math.Abs(color.G - background.G) + Math.Abs(color.B - background.B) > 60;
        }

        int forward = 0;
        while (IsTile(centre + (axis * (forward + 1))))
            forward++;
        int backward = 0;
        while (IsTile(centre - (axis * (backward + 1))))
            backward++;
        return forward + backward + 1;
    }

    private static void AssertPixel(string path, Vector2 screenYUp, Func<Raylib_cs.Color, bool> isExpected, string what)
    {
        var image = LoadImage(path);
        try
        {
            // Row 0 is the picture's top, so a y of 0 at the bottom maps to the last row, Height -
            // 1.
            var color = GetImageColor(image, (int)screenYUp.X, image.Height - 1 - (int)screenYUp.Y);
            Assert.True(isExpected(color), $"{path}: the track at {screenYUp} is ({color.R}, {color.G}, {color.B}), not {what}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void RunFrames(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>
    /// Checks before each frame, so a condition that already holds costs none, and once more after
    /// the last frame.
    /// </summary>
    private static bool RunUntil(WindowHost host, Func<bool> condition)
    {
        for (int i = 0; i < FrameBudget && !condition(); i++)
            host.RunFrame();
        return condition();
    }
}
