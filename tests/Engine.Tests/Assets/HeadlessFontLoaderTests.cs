/*
 * Runs small byte arrays through the loaders that HeadlessAssets registers and checks which are
 * accepted as fonts. The same registry and log serve the load and the check, so a refusal shows
 * both as null and as a log entry.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Tests.Storage;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Engine.Tests.Assets;

/// <summary>Fonts in a window-less run: a font file loads as the fallback font, a file that is no font is refused.</summary>
public sealed class HeadlessFontLoaderTests : IDisposable
{
    private readonly TemporaryFolder _root = new();
    private readonly CapturingLogSink _console = new();
    private readonly AssetRegistry _assets;

    public HeadlessFontLoaderTests()
    {
        _assets = new AssetRegistry(new Logger(_console), _root.Path);
        HeadlessAssets.RegisterLoaders(_assets, new Logger(_console));
    }

    public void Dispose()
    {
        _assets.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// The accepted rows open with the TrueType version number or "OTTO"; the refused ones open
    /// like a PNG or are shorter than four bytes. The accepted rows hold no usable glyph data, so
    /// only the opening bytes can decide.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 }, true)]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O', 0, 9 }, true)]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0, 9 }, false)]
    [InlineData(new byte[] { 0, 1 }, false)]
    public void AFontFileLoadsWithTheFallbackMetricsAndAnythingElseIsLoggedAndRefused(byte[] content, bool isFont)
    {
        Directory.CreateDirectory(Path.Combine(_root.Path, "fonts"));
        // The name ends in .ttf in all rows, so the extension cannot explain a refusal.
        File.WriteAllBytes(Path.Combine(_root.Path, "fonts", "Body.ttf"), content);

        var font = _assets.Load<Font>("fonts/Body");

        Assert.Equal(isFont, font is not null);
        Assert.Equal(isFont, _console.Entries.Count == 0);
        if (font is not null)
            Assert.Equal(FallbackFont.LineHeight, font.LineHeight);
    }
}
