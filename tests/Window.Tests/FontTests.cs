/*
 * Checks the interface font in a real window by drawing it. The test loads the font through the
 * asset registry, requires a glyph for each listed letter, and runs one frame in which TextLine
 * turns glyph metrics into textured quads. That frame is saved as a picture, and CountInk then
 * counts bright pixels in bands of rows around the baseline, so wrong vertical metrics show as ink
 * in the wrong rows.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using static Raylib_cs.Raylib;
using Font = Marovelle.Engine.Ui.Fonts.Font;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class FontTests(DisplayServer display)
{
    /// <summary>
    /// Accents reach high above the capitals and the cedilla hangs below the baseline, so the line
    /// tests both vertical directions.
    /// </summary>
    private const string Sample = "ÄÉÑß Çà";

    /// <summary>Every letter and sign the game's five languages write, upper and lower case.</summary>
    private const string LanguageLetters =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789" +
        "ÄÖÜäöüß" + "ÀÂÆÇÈÉÊËÎÏÔŒÙÛÜŸàâæçèéêëîïôœùûüÿ«»" + "ÌÍÒÓÚìíòóú" + "ÁÑáñ¿¡" + "’“”„…–—€";

    [SkippableFact]
    public void InterfaceFontHasEveryLetterOfTheFiveLanguagesAndDrawsThem()
    {
        var path = WindowFixture.TemporaryPng("font");
        var log = new CapturingLogSink();
        using (var host = WindowFixture.Open(display, log))
        {
            using var assets = new AssetRegistry(new Logger(log));
            RaylibAssets.RegisterLoaders(assets, new Logger(log));
            var font = assets.Load<Font>(RaylibAssets.InterfaceFontPath);
            Assert.NotNull(font);
            // Runes are whole code points, which is what HasGlyph takes, not UTF-16 units.
            foreach (var rune in LanguageLetters.EnumerateRunes())
                Assert.True(font.HasGlyph(rune.Value), $"no glyph for {rune}");
            // Descent must be positive, so it is a distance below the baseline and not a signed
            // coordinate.
            Assert.True(font.Ascent > 0 && font.Descent > 0 && font.LineHeight >= font.Ascent + font.Descent);

            host.Loop.AddSystem(FramePhase.Render, new TextLine(host.Renderer, font, Sample));
            Assert.True(host.RunFrame(path));
            assets.Release<Font>(RaylibAssets.InterfaceFontPath);
        }

        var image = LoadImage(path);
        try
        {
            // The line sits on a baseline 100 px above the bottom; ink must show above it and none far below.
            Assert.True(CountInk(image, image.Height - 200, image.Height - 100) > 500);
            // The 20 rows just under the baseline are left unchecked, because the cedilla may put
            // ink there.
            Assert.Equal(0, CountInk(image, image.Height - 80, image.Height));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static int CountInk(Raylib_cs.Image image, int fromRow, int toRow)
    {
        int ink = 0;
        // Rows count from the top and toRow is exclusive; the clamping keeps a low picture from
        // being read outside its rows.
        for (int y = Math.Max(0, fromRow); y < Math.Min(image.Height, toRow); y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (GetImageColor(image, x, y).R > 128)
                    ink++;
            }
        }

        return ink;
    }

    /// <summary>Lays one line of white text out from the glyph metrics on a baseline 100 px up and draws it.</summary>
    private sealed class TextLine(ICanvasRenderer renderer, Font font, string text) : IFrameSystem
    {
        public void RunFrame(GameLoop loop)
        {
            const float Size = 48f;
            // Glyph metrics are in pixels at BaseSize; a BaseSize of 96 would give a scale of 0.5.
            float scale = Size / font.BaseSize;
            var vertices = new List<UiVertex>();
            var indices = new List<int>();
            var pen = new Vector2(10, 100);
            foreach (var rune in text.EnumerateRunes())
            {
                var glyph = font.GetGlyph(rune.Value);
                var min = pen + (glyph.Bearing * scale);
                var max = min + (glyph.Size * scale);
                int first = vertices.Count;
                vertices.Add(new(min, glyph.Uv.Min, Color32.White));
                vertices.Add(new(new Vector2(min.X, max.Y), new Vector2(glyph.Uv.XMin, glyph.Uv.YMax), Color32.White));
                vertices.Add(new(max, glyph.Uv.Max, Color32.White));
                vertices.Add(new(new Vector2(max.X, min.Y), new Vector2(glyph.Uv.XMax, glyph.Uv.YMin), Color32.White));
                // Two triangles share the corners first and first + 2; the second glyph, with
                // first = 4, adds 4, 5, 6, 6, 7, 4.
                indices.AddRange([first, first + 1, first + 2, first + 2, first + 3, first]);
                pen.X += glyph.Advance * scale;
            }

            renderer.Draw(new DrawBatch(vertices.ToArray(), indices.ToArray(), font.Atlas, null));
            renderer.EndFrame();
        }
    }
}
