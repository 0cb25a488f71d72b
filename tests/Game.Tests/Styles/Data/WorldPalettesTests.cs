/*
 * Tests the worlds' palettes at three levels: the shipped JSON by itself, WorldPalettes as the
 * game's installer creates it, and WorldPalettes over a folder whose files are damaged or missing.
 * Errors and warnings go through _log into _sink, where the tests look for them. A damaged or
 * unknown world must fall back to world 0 and leave a log line, not throw. The failure tests
 * create the folder at _damagedRoot themselves, and Dispose removes it.
 */
using Marovelle.ContentBuilder.Palettes;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Game.Tests.Content;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Styles.Data;

/// <summary>The worlds' palette files as the game ships and loads them.</summary>
public sealed class WorldPalettesTests : IDisposable
{
    private readonly CapturingLogSink _sink = new();
    private readonly Logger _log;
    /// <summary>
    /// Only the path is made here. The GUID keeps cases that run at the same time out of one
    /// another's folder.
    /// </summary>
    private readonly string _damagedRoot = Path.Combine(Path.GetTempPath(), "marovelle-palettes-" + Guid.NewGuid().ToString("N"));

    public WorldPalettesTests()
    {
        _log = new Logger(_sink);
    }

    /// <summary>
    /// Written out by hand and independent of WorldPalettes.WorldCount, so a new world is covered
    /// by the theories only once it is added here.
    /// </summary>
    public static TheoryData<int> Worlds => [0, 1, 2, 3];

    public void Dispose()
    {
        if (Directory.Exists(_damagedRoot))
            Directory.Delete(_damagedRoot, true);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void AShippedFileWrittenAgainAfterReadingIsByteIdentical(int world)
    {
        var path = Path.Combine(ShippedAssets.Folder, WorldPalettes.PathOf(world));
        var text = File.ReadAllText(path);

        var written = StyleDataJson.Write(StyleDataJson.ReadPalettes(text));

        // ReadAllText drops a byte order mark and GetBytes adds none, so this also requires the
        // shipped file to have no mark.
        Assert.Equal(File.ReadAllBytes(path), System.Text.Encoding.UTF8.GetBytes(written));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void EveryWorldHasEveryTileAndChooserColourAndItsLettersAreLegible(int world)
    {
        var data = StyleDataJson.ReadPalettes(File.ReadAllText(Path.Combine(ShippedAssets.Folder, WorldPalettes.PathOf(world))));

        foreach (var palette in PaletteNames.TilePalettes)
        {
            // Comes before the contrast check so that a missing colour is reported with its world
            // and palette.
            foreach (var color in PaletteNames.TileColors)
                Assert.True(data.FindColor(palette, color).HasValue, $"world {world} lacks {palette}/{color}");
            var contrast = PaletteColors.Contrast(data.FindColor(palette, PaletteNames.Typo)!.Value, data.FindColor(palette, PaletteNames.Back)!.Value);
            Assert.True(contrast >= PaletteColors.LegibleContrast, $"{palette} letters reach only {contrast:0.00}:1 in world {world}");
        }

        foreach (var palette in PaletteNames.ChooserPalettes)
        {
            foreach (var color in PaletteNames.ChooserColors)
                Assert.True(data.FindColor(palette, color).HasValue, $"world {world} lacks {palette}/{color}");
            // Choosers are measured with BackTypo against Back, where tiles use Typo.
            var contrast = PaletteColors.Contrast(data.FindColor(palette, PaletteNames.BackTypo)!.Value, data.FindColor(palette, PaletteNames.Back)!.Value);
            Assert.True(contrast >= PaletteColors.LegibleContrast, $"{palette} text reaches only {contrast:0.00}:1 in world {world}");
        }
    }

    [Fact]
    public void TheGameInstallerLoadsEveryWorldAndFollowsTheSelectedWorld()
    {
        using var assets = new AssetRegistry(_log, ShippedAssets.Folder);
        var probe = new Probe();
        // The first installer supplies what the palettes depend on, the second is the one under
        // test, and the last queues the probe, through which the test gets hold of the result.
        using var application = InjectionContext.CreateApplication(
            new InlineInstaller(binder =>
            {
                binder.Bind<Logger>().FromInstance(_log);
                binder.Bind<AssetRegistry>().FromInstance(assets);
            }),
            new StylesDataInstaller(),
            new InlineInstaller(binder => binder.QueueForInject(probe)));
        var palettes = probe.Palettes;
        var seen = new List<PaletteDataFile>();
        using var subscription = palettes.CurrentChanged.Subscribe(seen.Add);

        palettes.SelectWorld(2);
        // Selecting the same world again must not notify; a repeated value would show in "seen".
        palettes.SelectWorld(2);
        palettes.SelectWorld(7);

        Assert.Empty(_sink.MessagesAt(LogLevel.Error));
        // The first entry is world 0, delivered on subscribing. World 2 follows once, and then
        // world 0 again because 7 does not exist.
        Assert.Equal([palettes.ForWorld(0), palettes.ForWorld(2), palettes.ForWorld(0)], seen);
        // Guards against all worlds being loaded from one file, which the sequence above could not
        // show if their data looked the same.
        Assert.NotEqual(palettes.ForWorld(0).FindColor(PaletteNames.Complete, PaletteNames.Back), palettes.ForWorld(2).FindColor(PaletteNames.Complete, PaletteNames.Back));
        Assert.Equal(0, palettes.CurrentWorld);
        Assert.Contains(_sink.MessagesAt(LogLevel.Warning), line => line.Contains("world 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// The faults run from broken JSON to values that parse but break a rule: three channels
    /// instead of four, a channel of 1.5, a malformed GUID, an id above the counter, a null name.
    /// </summary>
    [Theory]
    [InlineData("{\"palettes\": [", "LineNumber")]
    [InlineData("{\"palettes\": [null]}", "palette 0 is null")]
    [InlineData("{\"colorID\": 1, \"palettes\": [{\"name_\": \"Used\", \"colors\": [{\"id\": 1, \"name\": \"Back\", \"color\": [1, 1, 1]}]}]}", "array of four numbers")]
    [InlineData("{\"colorID\": 1, \"palettes\": [{\"name_\": \"Used\", \"colors\": [{\"id\": 1, \"name\": \"Back\", \"color\": [1, 1.5, 1, 1]}]}]}", "\"Back\" of palette \"Used\" has a channel outside 0..1")]
    [InlineData("{\"colorID\": 1, \"palettes\": [{\"name_\": \"Used\", \"colors\": [{\"id\": 1, \"guid\": \"not-a-guid\", \"name\": \"Back\"}]}]}", "malformed GUID \"not-a-guid\"")]
    [InlineData("{\"colorID\": 1, \"palettes\": [{\"name_\": \"Used\", \"colors\": [{\"id\": 4, \"name\": \"Back\"}]}]}", "has id 4, beyond the last id issued (1)")]
    [InlineData("{\"palettes\": [{\"name_\": null, \"colors\": []}]}", "palette 0 has no name")]
    public void ADamagedFileIsRefusedWithALogLineNamingTheFileAndTheFault(string text, string fault)
    {
        Directory.CreateDirectory(Path.Combine(_damagedRoot, "palettes"));
        File.Copy(Path.Combine(ShippedAssets.Folder, WorldPalettes.PathOf(0)), Path.Combine(_damagedRoot, WorldPalettes.PathOf(0)));
        File.WriteAllText(Path.Combine(_damagedRoot, WorldPalettes.PathOf(1)), text);
        using var assets = new AssetRegistry(_log, _damagedRoot);

        using var palettes = new WorldPalettes(assets, _log);

        // Only worlds 0 and 1 have files here, so other worlds may log errors as well. Filtering
        // by the path of world 1 picks out its single line.
        var line = Assert.Single(_sink.MessagesAt(LogLevel.Error), line => line.Contains(WorldPalettes.PathOf(1), StringComparison.Ordinal));
        Assert.Contains(fault, line, StringComparison.Ordinal);
        // The refused world hands out the very same data object as world 0.
        Assert.Same(palettes.ForWorld(0), palettes.ForWorld(1));
    }

    [Fact]
    public void WithNoFileAtAllEveryLookUpMissesQuietly()
    {
        Directory.CreateDirectory(_damagedRoot);
        using var assets = new AssetRegistry(_log, _damagedRoot);

        using var palettes = new WorldPalettes(assets, _log);

        // One error for each world, and still a usable Current whose look-ups give null.
        Assert.Equal(WorldPalettes.WorldCount, _sink.MessagesAt(LogLevel.Error).Count);
        Assert.Null(palettes.Current.FindColor(PaletteNames.Selectable, PaletteNames.Back));
    }

    /// <summary>
    /// Receives WorldPalettes by field injection; the field is null until the context has handled
    /// the queued object.
    /// </summary>
    private sealed class Probe
    {
        [Inject]
        public WorldPalettes Palettes = null!;
    }
}
