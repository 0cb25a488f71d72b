/*
 * Tests the asset registry against real files in a temporary folder: finding files, parsing,
 * reference counting, unloading and error reports. Write puts a file under the root, a Load call
 * reads it back, and the capturing log sink shows what was reported. CountingLoader stands in for
 * a graphics loader and records its loads and unloads.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Tests.Storage;

namespace Marovelle.Engine.Tests.Assets;

public sealed class AssetRegistryTests : IDisposable
{
    private readonly TemporaryFolder _root = new();
    private readonly CapturingLogSink _console = new();
    private readonly AssetRegistry _assets;

    public AssetRegistryTests()
    {
        _assets = new AssetRegistry(new Logger(_console), _root.Path);
    }

    public void Dispose()
    {
        // The registry goes first, while the folder holding its files still exists.
        _assets.Dispose();
        _root.Dispose();
    }

    [Fact]
    public void BytesTextAndJsonLoadByPathWithOrWithoutTheirExtension()
    {
        Write("dictionaries/en_words.bytes", [1, 2, 3]);
        // The leading byte order mark must be stripped on loading, and the accented letter shows
        // that the text is read as UTF-8.
        Write("notes/readme.txt", "\uFEFFhé");
        Write("levels/en.json", "{\"count\": 4}");

        Assert.Equal([1, 2, 3], _assets.Load<byte[]>("dictionaries/en_words"));
        Assert.Equal("hé", _assets.Load<string>("notes/readme.txt"));
        Assert.Equal(4, _assets.LoadJson<SampleRecord>("levels/en")!.count);
        Assert.Equal(4, _assets.LoadJson<SampleRecord>("levels/en.json")!.count);
        Assert.Empty(_console.Entries);
    }

    /// <summary>
    /// Empty content means that no file is written, so those rows test the path alone: missing,
    /// climbing out of the root, absolute, or empty. The others exist but are cut short, hold a
    /// bare null, or have text where a number belongs.
    /// </summary>
    public static TheoryData<string, string> BadAssets => new()
    {
        { "malformed.json", "{\"count\": 4," },
        { "null.json", "null" },
        { "wrong-shape.json", "{\"count\": \"four\"}" },
        { "missing.json", "" },
        { "../outside.json", "" },
        { "/etc/passwd", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void ABadAssetGivesNullAndOneErrorLine(string path, string content)
    {
        if (content.Length > 0)
            Write(path, content);

        Assert.Null(_assets.LoadJson<SampleRecord>(path));
        Assert.Single(_console.MessagesAt(LogLevel.Error));
        // A failed load must not leave a reference behind.
        Assert.Equal(0, _assets.ReferenceCount<SampleRecord>(path));
    }

    [Fact]
    public void AnAssetStaysLoadedWhileReferencedAndUnloadsOnceUnused()
    {
        Write("sprites/star.png", "png");
        var loader = new CountingLoader();
        _assets.RegisterLoader(loader);

        var first = _assets.Load<FakeTexture>("sprites/star");
        var second = _assets.Load<FakeTexture>("sprites/star");
        Assert.Same(first, second);
        Assert.Equal(2, _assets.ReferenceCount<FakeTexture>("sprites/star"));

        // Two loads share one instance and count two references. One release leaves one, so
        // nothing unloads; the second makes the asset unused, but it goes only when UnloadUnused
        // runs.
        _assets.Release<FakeTexture>("sprites/star");
        Assert.Equal(0, _assets.UnloadUnused());
        _assets.Release<FakeTexture>("sprites/star");
        Assert.Equal(1, _assets.UnloadUnused());
        Assert.Equal([first!], loader.Unloaded);

        var reloaded = _assets.Load<FakeTexture>("sprites/star");
        Assert.NotSame(first, reloaded);
        Assert.Equal(2, loader.Loads);
    }

    [Fact]
    public void ReleasingMoreThanLoadedOnlyWarns()
    {
        Write("a.txt", "a");
        _assets.Load<string>("a.txt");
        _assets.Release<string>("a.txt");
        // The count is already 0 here, so this release only warns, as does the one for a path
        // never loaded. The text still unloads normally afterwards.
        _assets.Release<string>("a.txt");
        _assets.Release<string>("never-loaded.txt");

        Assert.Equal(2, _console.MessagesAt(LogLevel.Warning).Count);
        Assert.Equal(1, _assets.UnloadUnused());
    }

    [Fact]
    public void ATypeWithoutALoaderIsReportedAndALoaderFailureIsContained()
    {
        Write("sprites/star.png", "png");

        Assert.Null(_assets.Load<FakeTexture>("sprites/star.png"));
        // Registering after the first failure and loading the same path again shows that the
        // failure was not remembered: the second error comes from the loader's own exception.
        _assets.RegisterLoader(new CountingLoader { Fails = true });
        Assert.Null(_assets.Load<FakeTexture>("sprites/star.png"));

        Assert.Equal(
            ["No loader for FakeTexture assets; cannot load sprites/star.png", "Cannot load asset sprites/star.png as FakeTexture: no GPU"],
            _console.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void DisposingUnloadsEverything()
    {
        Write("sprites/star.png", "png");
        var loader = new CountingLoader();
        _assets.RegisterLoader(loader);
        var texture = _assets.Load<FakeTexture>("sprites/star.png");

        // The texture is still referenced, yet disposal unloads it. The class's Dispose then
        // disposes the registry again, so a second call must be harmless.
        _assets.Dispose();

        Assert.Equal([texture!], loader.Unloaded);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so a file has one only if the text itself starts with it.
    /// </summary>
    private void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    private void Write(string path, byte[] content)
    {
        // Resolving the full path first makes any ".." count in the prefix check. A path that does
        // not begin with the root is skipped silently, and no file appears.
        var fullPath = Path.GetFullPath(Path.Combine(_root.Path, path));
        if (!fullPath.StartsWith(_root.Path, StringComparison.Ordinal))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        File.WriteAllBytes(fullPath, content);
    }

    private sealed class FakeTexture;

    private sealed class CountingLoader : IAssetLoader<FakeTexture>
    {
        public bool Fails { get; init; }

        public int Loads { get; private set; }

        public List<FakeTexture> Unloaded { get; } = [];

        public string DefaultExtension => ".png";

        public FakeTexture Load(string fullPath)
        {
            if (Fails)
                throw new InvalidOperationException("no GPU");
            // Raised only after the failure check, so it counts successful loads alone.
            Loads++;
            return new FakeTexture();
        }

        public void Unload(FakeTexture asset) => Unloaded.Add(asset);
    }
}
