/*
 * Guards the sprite atlases that ship with the game. One test rebuilds them into a temporary
 * folder and compares the bytes, so art code and shipped files cannot drift apart. Another matches
 * the sprite names listed in SOURCES.md with those in the atlases and loads them through the asset
 * registry. The last works on the atlas side files alone and checks the spacing of the packed
 * rectangles.
 */
using System.Text.RegularExpressions;
using Marovelle.ContentBuilder.Art;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Game.Tests.Content;

public sealed partial class ShippedAtlasTests
{
    [Fact]
    public void TheArtCommandRebuildsTheShippedAtlasesByteForByte()
    {
        // The random name keeps parallel or repeated runs from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), $"art-{Guid.NewGuid():N}");
        try
        {
            Assert.Equal(0, ArtCommand.Run(folder, TextWriter.Null));

            string shipped = Path.Combine(ShippedAssets.Folder, SpriteAtlasFile.Folder);
            string built = Path.Combine(folder, SpriteAtlasFile.Folder);
            // Names are compared first, so a missing or surplus file fails here; the loop below
            // then only has to compare contents.
            Assert.Equal(FileNames(shipped), FileNames(built));
            foreach (string name in FileNames(built))
                Assert.True(File.ReadAllBytes(Path.Combine(shipped, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(built, name))), name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EverySpriteTheSourcesListLoadsByNameAndEveryShippedSpriteIsListed()
    {
        var console = new CapturingLogSink();
        var log = new Logger(console);
        using var assets = new AssetRegistry(log, ShippedAssets.Folder);
        HeadlessAssets.RegisterLoaders(assets, log);
        // Only names in backquotes count, and repeated mentions collapse in the set.
        var listed = SpriteName().Matches(File.ReadAllText(Path.Combine(ShippedAssets.Folder, "SOURCES.md")))
            .Select(match => match.Groups[1].Value)
            .ToHashSet(StringComparer.Ordinal);
        var shipped = Directory.GetFiles(Path.Combine(ShippedAssets.Folder, SpriteAtlasFile.Folder), "*.json")
            .SelectMany(path => assets.Load<SpriteAtlas>(Path.GetRelativePath(ShippedAssets.Folder, path))!.Sprites.Keys)
            .ToHashSet(StringComparer.Ordinal);

        // Sets have no dependable order, so both are sorted before the comparison, which fails for
        // an unlisted sprite as well as for a listed one that is not shipped.
        Assert.Equal(listed.Order(StringComparer.Ordinal), shipped.Order(StringComparer.Ordinal));
        foreach (string name in listed)
        {
            var sprite = assets.Load<Sprite>(name);
            Assert.True(sprite is not null, name);
            // Opposite borders must leave some middle between them: a width of 16 with borders of
            // 8 and 8 fails, because the sum has to be strictly smaller.
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height, name);
        }

        // Loading must also be silent, so a sprite that loads but leaves a log entry fails the
        // test.
        Assert.Empty(console.Entries);
    }

    [Fact]
    public void PackedSpritesKeepTheirGuttersApartAndInsideTheirPage()
    {
        const int gutter = 2;
        foreach (string sideFile in Directory.GetFiles(Path.Combine(ShippedAssets.Folder, SpriteAtlasFile.Folder), "*.json"))
        {
            var atlas = PlainRecordJson.FromJson<SpriteAtlasFile>(File.ReadAllText(sideFile))!;
            var pages = atlas.pages.Select(page => PageSize(Path.Combine(Path.GetDirectoryName(sideFile)!, page))).ToArray();
            // Rectangles are x, y, width, height, and each is widened by the gutter on all four
            // sides. A sprite at x 2 with width 10 spans 0 to 14, so its right-hand neighbour can
            // start at 16 at the earliest, four pixels after it ends.
            var spans = atlas.sprites
                .Select(entry => (entry.name, entry.page, X: entry.rect[0] - gutter, Y: entry.rect[1] - gutter, Right: entry.rect[0] + entry.rect[2] + gutter, Top: entry.rect[1] + entry.rect[3] + gutter))
                .ToList();
            foreach (var span in spans)
                Assert.True(span.X >= 0 && span.Y >= 0 && span.Right <= pages[span.page].Width && span.Top <= pages[span.page].Height, $"{span.name} and its gutter leave the page");
            for (int i = 0; i < spans.Count; i++)
            {
                for (int j = i + 1; j < spans.Count; j++)
                {
                    var (a, b) = (spans[i], spans[j]);
                    // Spans may touch but not overlap, and sprites on different pages cannot
                    // collide.
                    bool apart = a.page != b.page || a.Right <= b.X || b.Right <= a.X || a.Top <= b.Y || b.Top <= a.Y;
                    Assert.True(apart, $"{a.name} and {b.name} overlap with their gutters");
                }
            }
        }
    }

    private static (int Width, int Height) PageSize(string path)
    {
        var texture = new HeadlessTextureLoader().Load(path);
        return (texture.Width, texture.Height);
    }

    /// <summary>
    /// The file system promises no order, so names are sorted to make two folders comparable.
    /// </summary>
    private static string[] FileNames(string folder) =>
        [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// Accepts one folder from the list, one slash and a lower-case name; capitals or deeper paths
    /// do not match and would go unnoticed as listings.
    /// </summary>
    [GeneratedRegex(@"`((?:ui|fx|icons|world|decor)/[a-z0-9_]+)`")]
    private static partial Regex SpriteName();
}
