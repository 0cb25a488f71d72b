/*
 * Turns a list of pictures into atlas pages and the JSON file that describes them. Write checks
 * the names, clears old pages, lets AtlasPacker place the pictures, then writes the side file and
 * each page. A page is built by rendering each picture alone and copying it, with its gutter, to
 * its placement. Placements count y downward from the top, while the side file counts it upward
 * from the bottom, and Entry converts between them.
 */
using Marovelle.Engine.Assets;
using Marovelle.Engine.Storage;
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// Draws an atlas's pictures, packs them and writes the pages ("atlases/ui_0.png", ...) and the side file
/// ("atlases/ui.json") the game's atlas loader reads. Earlier pages of the same atlas are removed first.
/// </summary>
internal static class AtlasWriter
{
    /// <summary>Writes the atlas and returns the paths it wrote, side file first.</summary>
    public static IReadOnlyList<string> Write(string assetsFolder, string atlasName, IReadOnlyList<Picture> pictures)
    {
        // Runs before anything is deleted or written, so a duplicate name leaves the folder as it
        // was.
        CheckNames(pictures);
        string folder = Path.Combine(assetsFolder, SpriteAtlasFile.Folder);
        Directory.CreateDirectory(folder);
        // An atlas that shrinks from three pages to two would otherwise keep its old third page.
        // The pattern also matches any atlas whose name starts with this one and an underscore, so
        // names must not overlap that way.
        foreach (string stale in Directory.GetFiles(folder, atlasName + "_*.png"))
            File.Delete(stale);

        var (placements, pageWidth, pageHeight) = AtlasPacker.Pack(pictures);
        // Pages count from 0, so the highest number plus one is the count. Max throws on an empty
        // list, hence the separate case.
        int pageCount = placements.Count == 0 ? 0 : placements.Max(p => p.Page) + 1;
        // A sprite's page number is an index into pages, so that list must stay in page order.
        // Sprites are sorted by name, so a new packing order does not reshuffle the lines.
        var file = new SpriteAtlasFile
        {
            pages = [.. Enumerable.Range(0, pageCount).Select(page => $"{atlasName}_{page}.png")],
            sprites = [.. placements.OrderBy(p => p.Picture.Name, StringComparer.Ordinal).Select(p => Entry(p, pageHeight))],
        };

        var written = new List<string>();
        string sideFile = Path.Combine(folder, atlasName + ".json");
        File.WriteAllText(sideFile, SideFileText(file));
        // Must stay first: ArtCommand takes the page count as the length of this list minus one.
        written.Add(sideFile);
        for (int page = 0; page < pageCount; page++)
        {
            string pagePath = Path.Combine(folder, file.pages[page]);
            WritePage(pagePath, pageWidth, pageHeight, placements.Where(p => p.Page == page));
            written.Add(pagePath);
        }

        return written;
    }

    /// <summary>The side file with one sprite per line, so a change of one sprite is one changed line.</summary>
    private static string SideFileText(SpriteAtlasFile file)
    {
        var lines = file.sprites.Select(entry => "    " + PlainRecordJson.ToJson(entry));
        return "{\n  \"pages\": " + PlainRecordJson.ToJson(file.pages) + ",\n  \"sprites\": [\n"
            + string.Join(",\n", lines) + "\n  ]\n}\n";
    }

    private static void CheckNames(IReadOnlyList<Picture> pictures)
    {
        var twice = pictures.GroupBy(p => p.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
            throw new InvalidOperationException($"two pictures are named {twice.Key}");
    }

    private static SpriteAtlasEntry Entry(AtlasPlacement placement, int pageHeight)
    {
        var picture = placement.Picture;
        // The rect leaves out the gutter, as X and Y already lie past it. On a page 256 high, a
        // picture 40 high at Y 2 gets 256 - 2 - 40 = 214 as its lower edge.
        return new SpriteAtlasEntry
        {
            name = picture.Name,
            page = placement.Page,
            rect = [placement.X, pageHeight - placement.Y - picture.Height, picture.Width, picture.Height],
            border = picture.Border,
            pivot = picture.Pivot,
        };
    }

    private static void WritePage(string path, int width, int height, IEnumerable<AtlasPlacement> placements)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var page = new SKBitmap(info);
        using (var canvas = new SKCanvas(page))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var placement in placements)
            {
                using var picture = Render(placement.Picture);
                Blit(canvas, picture, placement.X, placement.Y);
            }
        }

        // The canvas is disposed by now, so its drawing is complete in the bitmap before encoding.
        using var data = page.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    private static SKImage Render(Picture picture)
    {
        // A surface of the picture's exact size cuts off whatever is drawn past its edges, which
        // would otherwise land on neighbours in the page. The caller owns the returned image and
        // disposes it.
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        picture.Draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>Copies the picture and repeats its outermost pixels into the gutter around it.</summary>
    private static void Blit(SKCanvas canvas, SKImage picture, int x, int y)
    {
        // Src replaces the target pixels, alpha included, instead of blending with them.
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var nearest = new SKSamplingOptions(SKFilterMode.Nearest);
        // Nine pieces: the picture, four edge strips and four corners. For x = 2, w = 128 and g =
        // 2, source column 127 fills columns 130 and 131; the next picture on the shelf starts at
        // 134.
        int w = picture.Width, h = picture.Height, g = AtlasPacker.Gutter;
        (SKRect Source, SKRect Target)[] pieces =
        [
            (new SKRect(0, 0, w, h), new SKRect(x, y, x + w, y + h)),
            (new SKRect(0, 0, w, 1), new SKRect(x, y - g, x + w, y)),
            (new SKRect(0, h - 1, w, h), new SKRect(x, y + h, x + w, y + h + g)),
            (new SKRect(0, 0, 1, h), new SKRect(x - g, y, x, y + h)),
            (new SKRect(w - 1, 0, w, h), new SKRect(x + w, y, x + w + g, y + h)),
            (new SKRect(0, 0, 1, 1), new SKRect(x - g, y - g, x, y)),
            (new SKRect(w - 1, 0, w, 1), new SKRect(x + w, y - g, x + w + g, y)),
            (new SKRect(0, h - 1, 1, h), new SKRect(x - g, y + h, x, y + h + g)),
            (new SKRect(w - 1, h - 1, w, h), new SKRect(x + w, y + h, x + w + g, y + h + g)),
        ];
        foreach (var (source, target) in pieces)
            canvas.DrawImage(picture, source, target, nearest, copy);
    }
}
