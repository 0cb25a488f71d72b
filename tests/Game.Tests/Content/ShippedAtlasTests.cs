using System.Text.RegularExpressions;
using Marovelle.ContentBuilder.Art;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Game.Tests.Content;

public sealed partial class ShippedAtlasTests
{
    [Fact]
    public void TheArtCommandRebuildsTheShippedAtlasesByteForByte()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"art-{Guid.NewGuid():N}");
        try
        {
            Assert.Equal(0, ArtCommand.Run(folder, TextWriter.Null));

            string shipped = Path.Combine(ShippedAssets.Folder, SpriteAtlasFile.Folder);
            string built = Path.Combine(folder, SpriteAtlasFile.Folder);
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
        var listed = SpriteName().Matches(File.ReadAllText(Path.Combine(ShippedAssets.Folder, "SOURCES.md")))
            .Select(match => match.Groups[1].Value)
            .ToHashSet(StringComparer.Ordinal);
        var shipped = Directory.GetFiles(Path.Combine(ShippedAssets.Folder, SpriteAtlasFile.Folder), "*.json")
            .SelectMany(path => assets.Load<SpriteAtlas>(Path.GetRelativePath(ShippedAssets.Folder, path))!.Sprites.Keys)
            .ToHashSet(StringComparer.Ordinal);

        Assert.Equal(listed.Order(StringComparer.Ordinal), shipped.Order(StringComparer.Ordinal));
        foreach (string name in listed)
        {
            var sprite = assets.Load<Sprite>(name);
            Assert.True(sprite is not null, name);
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height, name);
        }

        Assert.Empty(console.Entries);
    }

    private static string[] FileNames(string folder) =>
        [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [GeneratedRegex(@"`((?:ui|fx|icons|world|decor)/[a-z0-9_]+)`")]
    private static partial Regex SpriteName();
}
