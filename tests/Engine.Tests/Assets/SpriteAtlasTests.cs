/*
 * Tests loading sprites by name out of packed atlases, with single picture files as the fallback.
 * WriteAtlas writes a JSON side file and a header-only PNG page into the atlases folder; loading a
 * Sprite then makes the registry's sprite loader find the atlas that holds the name. Sprites keep
 * references on their atlas, and the atlas owns its page textures. CountingPages sits under both
 * loaders, so its counts show when pages really load and unload.
 */
using System.Buffers.Binary;
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Tests.Storage;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Assets;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly TemporaryFolder _root = new();
    private readonly CapturingLogSink _console = new();
    private readonly CountingPages _pages = new();
    private readonly AssetRegistry _assets;

    public SpriteAtlasTests()
    {
        var log = new Logger(_console);
        _assets = new AssetRegistry(log, _root.Path);
        _assets.RegisterLoader(new SpriteAtlasLoader(_pages, log));
        // The sprite loader gets the registry itself because it loads atlases through it, which is
        // what makes sprites count as references on an atlas. Names in no atlas go to the picture
        // loader, which shares _pages so that its textures are counted too.
        _assets.RegisterLoader(new AtlasSpriteLoader(_assets, new PictureSpriteLoader(_pages), log));
    }

    public void Dispose()
    {
        _assets.Dispose();
        _root.Dispose();
    }

    [Fact]
    public void SpritesComeByNameFromTheirAtlasWhichStaysLoadedUntilItsLastSpriteIsReleased()
    {
        WriteAtlas("ui", (256, 128), """{"name":"ui/tile","page":0,"rect":[0,64,64,64],"border":[10,12,14,16],"pivot":[0.5,0]}""",
            """{"name":"ui/panel","page":0,"rect":[64,0,128,128]}""");
        WriteAtlas("world", (64, 64), """{"name":"world/sky","page":0,"rect":[0,0,16,64]}""");

        var tile = _assets.Load<Sprite>("ui/tile")!;
        var panel = _assets.Load<Sprite>("ui/panel")!;
        var sky = _assets.Load<Sprite>("world/sky")!;

        Assert.Equal(new Rect(0, 64, 64, 64), tile.Rect);
        Assert.Equal(new Vector4(10, 12, 14, 16), tile.Border);
        Assert.Equal(new Vector2(0.5f, 0f), tile.Pivot);
        // The panel's entry has no pivot, so it gets the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.Pivot);
        Assert.Same(tile.Texture, panel.Texture);
        Assert.Equal((256, 128), (tile.Texture.Width, tile.Texture.Height));
        Assert.NotSame(tile.Texture, sky.Texture);
        Assert.Equal(2, _pages.Loads);
        // Tile and panel hold one reference each on the ui atlas, though its page was loaded once.
        Assert.Equal(2, _assets.ReferenceCount<SpriteAtlas>("atlases/ui.json"));

        _assets.Release<Sprite>("ui/tile");
        // This unloads the tile, but the panel still holds the atlas, so the page must stay.
        _assets.UnloadUnused();
        Assert.Empty(_pages.Unloaded);
        _assets.Release<Sprite>("ui/panel");
        _assets.Release<Sprite>("world/sky");
        // Four are the panel, the sky and their two atlases; the tile went in the earlier call. A
        // single call must therefore also unload atlases that become unused as their sprites go.
        Assert.Equal(4, _assets.UnloadUnused());
        Assert.Equal(2, _pages.Unloaded.Count);
        Assert.Empty(_console.Entries);
    }

    /// <summary>
    /// Rows are read against a 64 by 32 page. The second ends at 40 + 32 = 72, beyond the width;
    /// the third names a page that is not there; the fourth has three numbers for a rectangle. The
    /// last two still load: borders of 20 + 20 do not fit in 32 and become zero, and a pivot of one
    /// number becomes the centre.
    /// </summary>
    public static TheoryData<string, bool, Vector4, Vector2> Entries => new()
    {
        { """{"name":"s","page":0,"rect":[0,0,32,32],"border":[4,4,4,4],"pivot":[0,1]}""", true, new Vector4(4), new Vector2(0, 1) },
        { """{"name":"s","page":0,"rect":[40,0,32,32]}""", false, Vector4.Zero, default },
        { """{"name":"s","page":1,"rect":[0,0,32,32]}""", false, Vector4.Zero, default },
        { """{"name":"s","page":0,"rect":[0,0,32]}""", false, Vector4.Zero, default },
        { """{"name":"s","page":0,"rect":[0,0,32,32],"border":[20,0,20,0]}""", true, Vector4.Zero, new Vector2(0.5f) },
        { """{"name":"s","page":0,"rect":[0,0,32,32],"pivot":[1]}""", true, Vector4.Zero, new Vector2(0.5f) },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void AnEntryThatDoesNotFitItsPageIsLeftOutOrLosesItsBorderOrPivotWithAWarning(string entry, bool loads, Vector4 border, Vector2 pivot)
    {
        WriteAtlas("ui", (64, 32), entry);

        var sprite = _assets.Load<Sprite>("s");

        Assert.Equal(loads, sprite is not null);
        if (sprite is not null)
        {
            Assert.Equal(border, sprite.Border);
            Assert.Equal(pivot, sprite.Pivot);
        }

        // A nonzero border marks the clean row, so a new row that should load without a warning
        // needs one too. Each other row must give exactly one warning.
        bool isClean = loads && border != Vector4.Zero;
        Assert.Equal(isClean ? 0 : 1, _console.MessagesAt(LogLevel.Warning).Count);
    }

    /// <summary>
    /// The first side file is cut short though its page exists. The second lists a page that is not
    /// written. In the third the page does exist, one folder above the atlases, so the refusal
    /// comes from its path and not from a missing file.
    /// </summary>
    [Theory]
    [InlineData("""{"pages": ["ui_0.png"], "sprites": [""", "ui_0.png")]
    [InlineData("""{"pages": ["missing.png"], "sprites": [{"name":"s","page":0,"rect":[0,0,8,8]}]}""", "ui_0.png")]
    [InlineData("""{"pages": ["../outside.png"], "sprites": [{"name":"s","page":0,"rect":[0,0,8,8]}]}""", "../outside.png")]
    public void ADamagedSideFileOrAMissingPageGivesNoSpriteAndAnError(string sideFile, string page)
    {
        Directory.CreateDirectory(_root.Combine("atlases"));
        File.WriteAllText(_root.Combine("atlases/ui.json"), sideFile);
        WritePng(_root.Combine(Path.Combine("atlases", page)), 8, 8);

        Assert.Null(_assets.Load<Sprite>("s"));
        Assert.NotEmpty(_console.MessagesAt(LogLevel.Error));
        // Any page loaded before the failure was found must have been unloaded again.
        Assert.Equal(0, _pages.Loads - _pages.Unloaded.Count);
    }

    [Fact]
    public void ANameNoAtlasHoldsIsLoadedAsAPictureFileAndTheFirstAtlasWinsATwiceUsedName()
    {
        WriteAtlas("a", (32, 32), """{"name":"shared","page":0,"rect":[0,0,8,8]}""");
        WriteAtlas("b", (32, 32), """{"name":"shared","page":0,"rect":[8,8,8,8]}""");
        WritePng(_root.Combine("pictures/photo.png"), 20, 10);

        // Both atlases hold the name with different rectangles, so the rectangle at 0, 0 proves
        // that atlas a was used; the clash gives one warning.
        Assert.Equal(new Rect(0, 0, 8, 8), _assets.Load<Sprite>("shared")!.Rect);
        Assert.Single(_console.MessagesAt(LogLevel.Warning));
        var photo = _assets.Load<Sprite>("pictures/photo")!;
        Assert.Equal((20, 10), (photo.Texture.Width, photo.Texture.Height));
        Assert.Null(_assets.Load<Sprite>("ui/nowhere"));
        Assert.Contains("Asset not found: ui/nowhere", _console.MessagesAt(LogLevel.Error));

        _assets.Release<Sprite>("pictures/photo");
        _assets.UnloadUnused();
        Assert.Contains(photo.Texture, _pages.Unloaded);
    }

    private void WriteAtlas(string name, (int Width, int Height) page, params string[] entries)
    {
        Directory.CreateDirectory(_root.Combine("atlases"));
        // With two dollar signs, single braces are literal JSON and only double braces insert
        // values. Entries are inserted as written, so a test can pass malformed ones.
        File.WriteAllText(_root.Combine($"atlases/{name}.json"), $$"""{"pages": ["{{name}}_0.png"], "sprites": [{{string.Join(",", entries)}}]}""");
        WritePng(_root.Combine($"atlases/{name}_0.png"), page.Width, page.Height);
    }

    /// <summary>The first bytes of a PNG picture: enough for the headless loader, which reads only the size.</summary>
    private static void WritePng(string path, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var header = new byte[24];
        // The PNG signature takes 8 bytes, then come the header chunk's length (13) and its name,
        // 4 bytes each. Width and height therefore start at offsets 16 and 20, and PNG stores them
        // big-endian.
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(path, header);
    }

    private sealed class CountingPages : IAssetLoader<Texture>
    {
        private readonly HeadlessTextureLoader _pictures = new();

        public int Loads { get; private set; }

        public List<Texture> Unloaded { get; } = [];

        public string DefaultExtension => ".png";

        public Texture Load(string fullPath)
        {
            // Counted before the real load, so a load that throws counts as well and would leave
            // loads and unloads out of balance.
            Loads++;
            return _pictures.Load(fullPath);
        }

        /// <summary>
        /// Only records the texture, which lets tests compare it with the instance a sprite held.
        /// </summary>
        public void Unload(Texture asset) => Unloaded.Add(asset);
    }
}
