/*
 * Yields the game's background and scenery art as named pictures, each with a fixed pixel size and
 * a callback that paints it. All is the only entry point: it pairs names and sizes with the
 * drawing methods below, or with short lambdas for the simplest shapes. Every coordinate is a
 * constant and nothing is random or kept between calls, so the pictures can be drawn in any order.
 * Within a callback the order of drawing matters, because later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// The journey's pictures: each world's sky, the earth seen from space, clouds, the plane with its trail and
/// the cloud curtain drawn across the screen between scenes.
/// </summary>
internal static class WorldPictures
{
    /// <summary>
    /// Earth takes its centre (256) and disc radius (232) from this, but the 24-pixel margin and
    /// the rim width are fixed pixels and do not grow with it.
    /// </summary>
    private const int EarthSize = 512;
    /// <summary>
    /// Output size only: Curtain draws in a 512-unit square and scales it down to this, so its
    /// coordinates stay as they are when this changes.
    /// </summary>
    private const int CurtainSize = 448;

    public static IEnumerable<Picture> All()
    {
        foreach (var world in WorldPalette.All)
        {
            // The colour changes only from top to bottom, so 8 columns are enough. Each callback
            // captures its own loop variable and keeps the right world's colours even if it runs
            // after the loop has moved on.
            yield return new Picture($"world/sky_{world.World}", 8, 512, canvas =>
            {
                using var paint = Paints.Vertical(new SKRect(0, 0, 8, 512), world.SkyTop, world.SkyMiddle, world.SkyHorizon);
                canvas.DrawRect(0, 0, 8, 512, paint);
            });
        }

        yield return new Picture("world/earth", EarthSize, EarthSize, Earth);
        yield return Cloud("world/cloud_1", 256, 128, [(60, 82, 40), (112, 62, 54), (170, 74, 44), (206, 90, 30)]);
        yield return Cloud("world/cloud_2", 224, 112, [(52, 74, 32), (100, 56, 44), (150, 66, 36), (186, 80, 24)]);
        yield return Cloud("world/cloud_3", 160, 96, [(48, 62, 28), (88, 48, 34), (124, 62, 24)]);
        yield return new Picture("world/plane", 192, 192, Plane);
        // The paint is transparent at y 4 and y 28, exactly where the shape ends, so the long
        // edges fade out. The 16-pixel borders are wider than the 12-pixel corner radius and so
        // contain the rounded ends.
        yield return new Picture("world/trail", 64, 32, canvas =>
        {
            using var paint = Paints.Vertical(new SKRect(0, 4, 64, 28), ArtPalette.White.WithAlpha(0), ArtPalette.White.WithAlpha(230), ArtPalette.White.WithAlpha(0));
            canvas.DrawRoundRect(new SKRect(0, 4, 64, 28), 12, 12, paint);
        }) with { Border = [16, 0, 16, 0] };
        yield return new Picture("world/trail_dot", 32, 32, canvas =>
        {
            using var paint = Paints.Radial(new SKPoint(16, 16), 14, ArtPalette.White, ArtPalette.White.WithAlpha(200), ArtPalette.White.WithAlpha(0));
            canvas.DrawCircle(16, 16, 14, paint);
        });
        yield return new Picture("world/curtain", CurtainSize, CurtainSize, Curtain);
    }

    private static void Earth(SKCanvas canvas)
    {
        const float c = EarthSize / 2f;
        const float radius = c - 24f;
        // The halo goes down first and reaches the canvas edge with alpha 0, so no square outline
        // shows; the disc then covers all but its outer 24 pixels.
        using (var halo = Paints.Radial(new SKPoint(c, c), c, ArtPalette.Ocean.WithAlpha(150), ArtPalette.Ocean.WithAlpha(90), ArtPalette.Ocean.WithAlpha(0)))
            canvas.DrawCircle(c, c, c, halo);

        using var disc = new SKPath();
        disc.AddCircle(c, c, radius);
        canvas.Save();
        // Lands and wisps may run past the globe's edge, so everything up to Restore is cut to the
        // disc.
        canvas.ClipPath(disc, antialias: true);
        using (var sea = Paints.Radial(new SKPoint(c * 0.8f, c * 0.7f), radius * 1.3f, ArtPalette.Ocean, ArtPalette.OceanDeep))
            canvas.DrawCircle(c, c, radius, sea);
        Continents(canvas, c, radius);
        Wisps(canvas, c, radius);
        // Centred up and to the left, about 146 pixels from the disc's centre. The first two stops
        // are transparent, so the dark colour gathers towards the lower right. It comes after
        // lands and clouds in order to shade them too.
        using (var night = Paints.Radial(new SKPoint(c * 0.65f, c * 0.55f), radius * 1.6f, SKColors.Transparent, SKColors.Transparent, new SKColor(0x10, 0x20, 0x50, 150)))
            canvas.DrawCircle(c, c, radius, night);
        canvas.Restore();

        // The stroke is centred 3 pixels inside the edge, so its 6-pixel width covers radii 226 to
        // 232 and stays on the disc.
        using (var rim = Paints.Stroke(ArtPalette.White.WithAlpha(110), 6))
            canvas.DrawCircle(c, c, radius - 3, rim);
        using var shine = Paints.Radial(new SKPoint(c * 0.62f, c * 0.5f), radius * 0.45f, ArtPalette.White.WithAlpha(90), ArtPalette.White.WithAlpha(0));
        canvas.DrawCircle(c * 0.62f, c * 0.5f, radius * 0.45f, shine);
    }

    /// <summary>Rounded lands traced through fixed points, so the picture is the same on every build.</summary>
    private static void Continents(SKCanvas canvas, float c, float radius)
    {
        (float X, float Y)[][] lands =
        [
            [(-0.62f, -0.5f), (-0.3f, -0.62f), (-0.12f, -0.45f), (-0.2f, -0.2f), (-0.1f, 0.02f), (-0.28f, 0.1f), (-0.45f, -0.05f), (-0.68f, -0.22f)],
            [(-0.3f, 0.15f), (-0.12f, 0.22f), (-0.08f, 0.42f), (-0.2f, 0.7f), (-0.3f, 0.52f), (-0.36f, 0.32f)],
            [(0.1f, -0.62f), (0.35f, -0.66f), (0.62f, -0.45f), (0.66f, -0.2f), (0.42f, -0.12f), (0.28f, -0.25f), (0.12f, -0.3f)],
            [(0.12f, -0.08f), (0.34f, -0.04f), (0.42f, 0.18f), (0.36f, 0.45f), (0.24f, 0.56f), (0.16f, 0.3f), (0.06f, 0.1f)],
            [(0.58f, 0.26f), (0.76f, 0.22f), (0.8f, 0.38f), (0.64f, 0.44f)],
        ];
        foreach (var outline in lands)
        {
            // Points are in disc radii from the centre, with y growing downwards: (-0.62, -0.5)
            // lands at about (112, 140). Smooth hands over a new path, which is disposed here.
            using var land = Smooth(outline, c, radius);
            // The gradient spans this land's own bounds, so small lands get the full range of
            // shading as well.
            using var paint = Paints.Vertical(land.Bounds, ArtPalette.Land, ArtPalette.LandShade);
            canvas.DrawPath(land, paint);
        }
    }

    /// <summary>Thin bands of high cloud drifting across the globe.</summary>
    private static void Wisps(SKCanvas canvas, float c, float radius)
    {
        (float X, float Y, float Width, float Angle)[] wisps = [(-0.3f, -0.68f, 0.6f, -6f), (0.42f, 0.02f, 0.5f, 8f), (-0.4f, 0.5f, 0.55f, -10f)];
        using var paint = Paints.Blurred(ArtPalette.White.WithAlpha(85), radius * 0.04f);
        foreach (var (x, y, width, angle) in wisps)
        {
            // Each band turns about its own centre. Without the save and restore the angles would
            // add up, and the second band would be turned about two centres.
            canvas.Save();
            canvas.RotateDegrees(angle, c + (x * radius), c + (y * radius));
            float half = width * radius / 2;
            canvas.DrawOval(new SKRect(c + (x * radius) - half, c + (y * radius) - (radius * 0.06f), c + (x * radius) + half, c + (y * radius) + (radius * 0.06f)), paint);
            canvas.Restore();
        }
    }

    /// <summary>A closed curve through the points (a Catmull-Rom spline drawn as Bézier segments), scaled about the centre.</summary>
    private static SKPath Smooth((float X, float Y)[] points, float centre, float scale)
    {
        SKPoint At(int i)
        {
            // Wraps any index round the outline. The remainder of a negative number is negative in
            // C#, hence the second step: with 8 points, -1 gives -1 + 8 = 7. An empty outline
            // would divide by zero.
            var (x, y) = points[((i % points.Length) + points.Length) % points.Length];
            return new SKPoint(centre + (x * scale), centre + (y * scale));
        }

        var path = new SKPath();
        path.MoveTo(At(0));
        for (int i = 0; i < points.Length; i++)
        {
            SKPoint p0 = At(i - 1), p1 = At(i), p2 = At(i + 1), p3 = At(i + 2);
            // Each handle is a sixth of the line between the neighbours of its end point. The
            // segments meeting at a point use the same line there, so the curve passes through
            // without a corner. The last segment ends at point 0, which leaves Close no gap to
            // bridge.
            path.CubicTo(
                new SKPoint(p1.X + ((p2.X - p0.X) / 6), p1.Y + ((p2.Y - p0.Y) / 6)),
                new SKPoint(p2.X - ((p3.X - p1.X) / 6), p2.Y - ((p3.Y - p1.Y) / 6)),
                p2);
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// Puffs must be listed from left to right and hold at least one entry, since the first and
    /// last X set the ends of the filling bar.
    /// </summary>
    private static Picture Cloud(string name, int width, int height, (float X, float Y, float R)[] puffs)
    {
        return new Picture(name, width, height, canvas =>
        {
            using var shape = new SKPath();
            foreach (var (x, y, r) in puffs)
                shape.AddCircle(x, y, r);
            // The bar fills the notches between the puffs. For cloud_1 the lowest centre is 90, so
            // the baseline is 96 and the bar runs from y 62 to 100, while the puffs still hang
            // below it.
            float baseline = puffs.Max(p => p.Y) + 6;
            shape.AddRoundRect(new SKRect(puffs[0].X, baseline - 34, puffs[^1].X, baseline + 4), 18, 18);
            // Merges the overlapping outlines into one, which serves both the shadow and the
            // cloud.
            using var cloud = shape.Simplify();
            using (var shadow = Paints.Blurred(new SKColor(0x40, 0x60, 0x90, 50), 5))
            {
                // Only the shadow is moved down; the restore puts the cloud itself back in place.
                canvas.Save();
                canvas.Translate(0, 6);
                canvas.DrawPath(cloud, shadow);
                canvas.Restore();
            }

            var bounds = cloud.Bounds;
            using var paint = Paints.Vertical(bounds, ArtPalette.Cloud, ArtPalette.Cloud, ArtPalette.CloudShade);
            canvas.DrawPath(cloud, paint);
        });
    }

    /// <summary>A small round-nosed plane flying to the right, seen from the side.</summary>
    private static void Plane(SKCanvas canvas)
    {
        var red = new SKColor(0xF0, 0x5A, 0x4A);
        var redShade = new SKColor(0xC4, 0x3B, 0x35);
        using (var shadow = Paints.Blurred(ArtPalette.Shadow, 6))
            canvas.DrawRoundRect(new SKRect(28, 100, 168, 132), 16, 16, shadow);

        // The plane is painted from the far side to the near side. This wing's root at y 92 lies
        // below the hull's top at 86, so the hull drawn later hides the joint; the fin's foot is
        // hidden in the same way.
        using (var far = Paints.Fill(redShade))
        {
            using var wing = Glyphs.Polyline(true, (88, 92), (112, 92), (92, 54), (78, 54));
            canvas.DrawPath(wing, far);
        }

        using (var tail = Paints.Fill(red))
        {
            using var fin = Glyphs.Polyline(true, (30, 96), (58, 96), (44, 52), (26, 52));
            using var round = SKPathEffect.CreateCorner(6);
            tail.PathEffect = round;
            canvas.DrawPath(fin, tail);
        }

        // The hull is 38 high and its corner radius is 19, half of that, so both ends are full
        // half circles.
        var body = new SKRect(24, 86, 172, 124);
        using (var hull = Paints.Vertical(body, ArtPalette.White, ArtPalette.CloudShade))
            canvas.DrawRoundRect(body, 19, 19, hull);
        using (var stripe = Paints.Fill(red))
            canvas.DrawRect(new SKRect(40, 108, 160, 114), stripe);
        using (var nose = Paints.Fill(red))
            canvas.DrawCircle(164, 105, 10, nose);
        using (var window = Paints.Fill(ArtPalette.Ocean))
        {
            for (int i = 0; i < 5; i++)
                canvas.DrawCircle(72 + i * 16, 98, 4.5f, window);
            canvas.DrawRoundRect(new SKRect(140, 92, 156, 102), 4, 4, window);
        }

        // Drawn last so that it lies over the hull and stripe, as the wing nearest the viewer.
        using var near = Paints.Vertical(new SKRect(80, 106, 120, 150), red, redShade);
        using var nearWing = Glyphs.Polyline(true, (84, 108), (116, 108), (96, 152), (80, 152));
        using var corner = SKPathEffect.CreateCorner(6);
        near.PathEffect = corner;
        canvas.DrawPath(nearWing, near);
    }

    /// <summary>A wall of cloud, solid in the middle with puffs along its edges, drawn across the screen between scenes.</summary>
    private static void Curtain(SKCanvas canvas)
    {
        // Must come before any drawing: the numbers below are in 512 units, and 448 / 512 shrinks
        // them by 0.875.
        canvas.Scale(CurtainSize / 512f);
        using var shape = new SKPath();
        shape.AddRect(new SKRect(48, 48, 464, 464));
        for (int i = 0; i < 8; i++)
        {
            // Centres run from 48 to 463.8, the two ends of the solid square. They are 59.4 apart
            // with radius 40, so neighbours overlap and leave no gap along an edge.
            float t = 48 + i * 59.4f;
            // Every second puff sits 8 units further in, which makes the edge uneven. The
            // outermost reach is 44 - 40 = 4 and 468 + 40 = 508, inside the 512 square.
            float wobble = i % 2 == 0 ? 0f : 8f;
            shape.AddCircle(t, 44 + wobble, 40);
            shape.AddCircle(t, 468 - wobble, 40);
            shape.AddCircle(44 + wobble, t, 40);
            shape.AddCircle(468 - wobble, t, 40);
        }

        using var wall = shape.Simplify();
        // The centre lies above the middle, so the lower corners are further out and take more of
        // the shade.
        using var paint = Paints.Radial(new SKPoint(256, 220), 330, ArtPalette.Cloud, ArtPalette.Cloud, ArtPalette.CloudShade);
        canvas.DrawPath(wall, paint);
    }
}
