/*
 * Checks how a JSON file beside a picture shapes the sprite loaded from it. Each case writes that
 * file into a temporary picture folder, loads the sprite through the registry and compares border,
 * pivot, density and the number of warnings.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class SpriteLoadingTests(DisplayServer display)
{
    /// <summary>
    /// In the second case the borders of 40 + 40 exceed the picture's width of 64, and the third is
    /// cut-off JSON; both expect the defaults and one warning.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"border\": [16, 8, 4, 2], \"pivot\": [0.25, 1], \"pixelsPerUnit\": 50}", 16, 8, 4, 2, 0.25f, 1f, 50f, false)]
    [InlineData("{\"border\": [40, 0, 40, 0]}", 0, 0, 0, 0, 0.5f, 0.5f, 100f, true)]
    [InlineData("{\"border\": ", 0, 0, 0, 0, 0.5f, 0.5f, 100f, true)]
    public void TheSideFileGivesBorderPivotAndDensityAndABadOneFallsBackWithAWarning(
        string sideFile, float left, float bottom, float right, float top, float pivotX, float pivotY, float pixelsPerUnit, bool warns)
    {
        var log = new CapturingLogSink();
        using var pictures = new TestPictures();
        // Must be written before the load.
        File.WriteAllText(Path.Combine(pictures.Root, TestPictures.Panel + ".json"), sideFile);
        using var host = WindowFixture.Open(display, log);
        using var assets = new AssetRegistry(new Logger(log), pictures.Root);
        RaylibAssets.RegisterLoaders(assets, new Logger(log));

        var sprite = assets.Load<Sprite>(TestPictures.Panel);

        Assert.NotNull(sprite);
        Assert.Equal((64f, 64f), (sprite.Rect.Width, sprite.Rect.Height));
        // The order is left, bottom, right, top, as in the JSON array.
        Assert.Equal(new Vector4(left, bottom, right, top), sprite.Border);
        Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal(warns ? 1 : 0, log.MessagesAt(LogLevel.Warning).Count);
        assets.Release<Sprite>(TestPictures.Panel);
    }
}
