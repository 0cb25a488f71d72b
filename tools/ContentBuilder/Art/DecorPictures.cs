/*
 * Describes two pictures for each entry of WorldPalette.All, a skyline and a landmark, as names,
 * sizes and drawing callbacks. Nothing is drawn until a callback gets a canvas. Skyline fills two
 * rows through Row from one seeded random sequence, while Landmark picks a hand-placed building by
 * world number. Canvas y grows downward, so the ground is the picture's full height, and several
 * shapes run past it to hide their rounded lower corners.
 */
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// Each world's decor: a skyline of two rows of flat-shaded buildings (the far row lighter) and one landmark
/// of its region, both standing on their lower edge. Shapes come from fixed numbers, so every build draws the same.
/// </summary>
internal static class DecorPictures
{
    public const int SkylineWidth = 1024;
    public const int SkylineHeight = 320;
    public const int LandmarkWidth = 320;
    public const int LandmarkHeight = 512;

    /// <summary>
    /// Half the width and zero height, counted upward as in the atlas rects, so the picture is
    /// anchored where it meets the ground.
    /// </summary>
    private static readonly float[] BottomCentre = [0.5f, 0f];

    public static IEnumerable<Picture> All()
    {
        foreach (var world in WorldPalette.All)
        {
            // Each pass of the loop has its own world variable, so a callback run later still sees
            // its own palette. The number in the name keeps names distinct, which AtlasWriter
            // demands.
            yield return new Picture($"world/skyline_{world.World}", SkylineWidth, SkylineHeight, canvas => Skyline(canvas, world)) { Pivot = BottomCentre };
            yield return new Picture($"world/landmark_{world.World}", LandmarkWidth, LandmarkHeight, canvas => Landmark(canvas, world)) { Pivot = BottomCentre };
        }
    }

    private static void Skyline(SKCanvas canvas, WorldPalette world)
    {
        // The seed depends only on the world number, so world 2 starts from 15838 on each build.
        // Both rows draw from this one sequence: an extra Next call in the first row changes the
        // second too.
        var random = new Random(7919 * world.World);
        // The far row comes first so the near one covers its base. At 150 to 249 pixels high it
        // still shows above near buildings of 60 to 169, as Next excludes its upper bound.
        Row(canvas, random, world.DecorLight, Lighter(world.DecorLight), 150, 250, 70, 130);
        Row(canvas, random, world.DecorDark, world.DecorLight, 60, 170, 56, 110);
    }

    /// <summary>A row of buildings across the picture, each between the given heights and widths, with a few lit windows.</summary>
    private static void Row(SKCanvas canvas, Random random, SKColor body, SKColor window, int minHeight, int maxHeight, int minWidth, int maxWidth)
    {
        using var fill = Paints.Fill(body);
        using var light = Paints.Fill(window.WithAlpha(170));
        // Starting left of the picture lets its edge cut through a building instead of leaving a
        // gap.
        float x = -20;
        while (x < SkylineWidth)
        {
            float width = random.Next(minWidth, maxWidth);
            float height = random.Next(minHeight, maxHeight);
            // The 6 pixels taken off the width form the gap to the next building.
            var building = new SKRect(x, SkylineHeight - height, x + width - 6, SkylineHeight + 20);
            canvas.DrawRoundRect(building, 10, 10, fill);
            // One building in three gets a rooftop block, sunk 4 pixels into the body so no seam
            // shows. The tallest reaches 249 + 26 = 275 of 320 pixels.
            if (random.Next(3) == 0)
                canvas.DrawRoundRect(new SKRect(building.MidX - 8, building.Top - 26, building.MidX + 8, building.Top + 4), 6, 6, fill);
            for (float wy = building.Top + 22; wy < SkylineHeight - 24; wy += 34)
            {
                // The bound keeps a 12-pixel window more than 10 pixels from the right side. A
                // width of 70 gives a body of 64 and columns at 14 and 40; a width of 56 gives one
                // column.
                for (float wx = building.Left + 14; wx < building.Right - 22; wx += 26)
                {
                    if (random.Next(4) == 0)
                        canvas.DrawRoundRect(new SKRect(wx, wy, wx + 12, wy + 16), 3, 3, light);
                }
            }

            x += width;
        }
    }

    private static void Landmark(SKCanvas canvas, WorldPalette world)
    {
        using var shade = Paints.Fill(world.DecorDark);
        using var face = Paints.Fill(Lighter(world.DecorDark));
        using var accent = Paints.Fill(world.Accent);
        switch (world.World)
        {
            case 1:
                ClockTower(canvas, shade, face, accent);
                break;
            case 2:
                Skyscraper(canvas, shade, face, accent);
                break;
            case 3:
                Pyramids(canvas, shade, face);
                break;
            // Any world number other than 1 to 3 gets the pagoda, so a new world needs its own
            // case to look different.
            default:
                Pagoda(canvas, shade, face, accent);
                break;
        }
    }

    private static void ClockTower(SKCanvas canvas, SKPaint shade, SKPaint face, SKPaint accent)
    {
        canvas.DrawRoundRect(new SKRect(110, 150, 210, 530), 8, 8, face);
        // Darkens the right half over the face, so light seems to come from the left.
        canvas.DrawRect(new SKRect(160, 150, 210, 530), shade);
        using var roof = Glyphs.Polyline(true, (96, 156), (224, 156), (160, 20));
        canvas.DrawPath(roof, accent);
        canvas.DrawCircle(160, 220, 34, Paints.Fill(ArtPalette.Cream));
        using var hands = Paints.Stroke(ArtPalette.Ink, 6);
        canvas.DrawLine(160, 220, 160, 196, hands);
        canvas.DrawLine(160, 220, 178, 228, hands);
        for (float y = 290; y < 500; y += 60)
            canvas.DrawRoundRect(new SKRect(132, y, 150, y + 34), 9, 9, shade);
    }

    private static void Skyscraper(SKCanvas canvas, SKPaint shade, SKPaint face, SKPaint accent)
    {
        canvas.DrawRoundRect(new SKRect(90, 250, 230, 530), 8, 8, face);
        canvas.DrawRoundRect(new SKRect(115, 150, 205, 260), 8, 8, face);
        canvas.DrawRoundRect(new SKRect(135, 80, 185, 160), 8, 8, face);
        canvas.DrawRect(new SKRect(160, 80, 230, 530), shade);
        using var spire = Paints.Stroke(ArtPalette.Steel, 8);
        canvas.DrawLine(160, 84, 160, 18, spire);
        canvas.DrawCircle(160, 16, 8, accent);
        using var band = Paints.Fill(ArtPalette.White.WithAlpha(60));
        for (float y = 270; y < 520; y += 28)
            canvas.DrawRect(new SKRect(96, y, 224, y + 8), band);
    }

    private static void Pyramids(SKCanvas canvas, SKPaint shade, SKPaint face)
    {
        using var back = Glyphs.Polyline(true, (150, 512), (240, 300), (320, 512));
        canvas.DrawPath(back, face);
        using var front = Glyphs.Polyline(true, (0, 512), (130, 220), (260, 512));
        canvas.DrawPath(front, face);
        // Shares the front pyramid's peak and right edge; the base point at 150 sets where the lit
        // side ends.
        using var side = Glyphs.Polyline(true, (130, 220), (260, 512), (150, 512));
        canvas.DrawPath(side, shade);
        using var backSide = Glyphs.Polyline(true, (240, 300), (320, 512), (270, 512));
        canvas.DrawPath(backSide, shade);
    }

    private static void Pagoda(SKCanvas canvas, SKPaint shade, SKPaint face, SKPaint accent)
    {
        float[] widths = [190, 160, 130, 100];
        // The base of the current storey, which climbs 96 per pass: 512, 416, 320, 224. Each roof
        // ends at that height, where the next storey stands.
        float y = 512;
        foreach (float width in widths)
        {
            float left = 160 - width / 2;
            canvas.DrawRect(new SKRect(left + 14, y - 84, left + width - 14, y), face);
            canvas.DrawRect(new SKRect(160, y - 84, left + width - 14, y), shade);
            using var roof = new SKPath();
            roof.MoveTo(left - 24, y - 74);
            roof.QuadTo(160, y - 120, left + width + 24, y - 74);
            roof.LineTo(left + width - 6, y - 96);
            roof.LineTo(left + 6, y - 96);
            roof.Close();
            canvas.DrawPath(roof, accent);
            y -= 96;
        }

        // After four storeys y is 512 - 4 * 96 = 128, so the spire runs from there up to 88.
        using var spire = Paints.Stroke(accent.Color, 8);
        canvas.DrawLine(160, y, 160, y - 40, spire);
    }

    /// <summary>
    /// Moves each channel a third of the way to 255 in whole numbers: 90 becomes 90 + 165 / 3 =
    /// 145, and 255 stays. The result is opaque whatever alpha came in.
    /// </summary>
    private static SKColor Lighter(SKColor color) => new(
        (byte)(color.Red + (255 - color.Red) / 3),
        (byte)(color.Green + (255 - color.Green) / 3),
        (byte)(color.Blue + (255 - color.Blue) / 3));
}
