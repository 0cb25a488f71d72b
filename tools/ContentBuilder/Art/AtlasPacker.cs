namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// Packs pictures into power-of-two pages on shelves, tallest first, each with a gutter around it that
/// the writer fills with the picture's own edge pixels (so smoothing never pulls in a neighbour). The result
/// depends only on the pictures' sizes and names, so a rebuild places everything where it was.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>The gutter on each side of a picture, in pixels.</summary>
    public const int Gutter = 2;

    public const int MaxPageSize = 2048;

    private const int MinPageSize = 256;

    /// <summary>The placements and the page size; every page has that size, the smallest one page fits into.</summary>
    public static (IReadOnlyList<AtlasPlacement> Placements, int PageWidth, int PageHeight) Pack(IReadOnlyList<Picture> pictures)
    {
        var ordered = pictures
            .OrderByDescending(p => p.Height)
            .ThenByDescending(p => p.Width)
            .ThenBy(p => p.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var picture in ordered)
        {
            if (picture.Width + 2 * Gutter > MaxPageSize || picture.Height + 2 * Gutter > MaxPageSize)
                throw new InvalidOperationException($"picture {picture.Name} is larger than a page");
        }

        for (int width = MinPageSize; width < MaxPageSize; width *= 2)
        {
            foreach (int height in (int[])[width, width * 2])
            {
                var single = Shelve(ordered, width, height);
                if (single.All(p => p.Page == 0))
                    return (single, width, height);
            }
        }

        return (Shelve(ordered, MaxPageSize, MaxPageSize), MaxPageSize, MaxPageSize);
    }

    private static List<AtlasPlacement> Shelve(List<Picture> ordered, int pageWidth, int pageHeight)
    {
        var placements = new List<AtlasPlacement>(ordered.Count);
        int page = 0, x = 0, y = 0, shelfHeight = 0;
        foreach (var picture in ordered)
        {
            int width = picture.Width + 2 * Gutter;
            int height = picture.Height + 2 * Gutter;
            if (x + width > pageWidth)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }

            if (y + height > pageHeight)
            {
                page++;
                x = 0;
                y = 0;
                shelfHeight = 0;
            }

            placements.Add(new AtlasPlacement(picture, page, x + Gutter, y + Gutter));
            x += width;
            shelfHeight = Math.Max(shelfHeight, height);
        }

        return placements;
    }
}
