/*
 * Yields one skyline picture per entry of WorldPalette.All, picking the scene by the world's
 * number. The scene methods lay shapes from back to front on a shared grid and leave most of them
 * to helpers such as Gabled and Tower. Since y grows downwards, Height is the ground line and the
 * top of a shape is Height minus its own height. Houses and towers are shaded by Lit, while the
 * pyramid draws its two faces itself.
 */
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// Each world's skyline for its decor: flat-shaded silhouettes in two layers (a light one behind, a dark one
/// in front), each shape lit from the left, standing on the picture's bottom edge so it can line a screen's foot.
/// Europe has gabled houses, a clock tower and a lattice tower; the Americas towers of glass; Africa pyramids
/// and palms; Asia a pagoda below mountains.
/// </summary>
internal static class SkylinePictures
{
    private const int PictureWidth = 500;
    private const int PictureHeight = 250;

    // The shapes are laid out on a 512 x 256 grid whose bottom edge is the ground.
    private const int Width = 512;
    private const int Height = 256;

    public static IEnumerable<Picture> All()
    {
        foreach (var world in WorldPalette.All)
        {
            // Numbers other than 1 to 3 get the Asian scene, so a further world needs an arm of
            // its own to look different.
            Action<SKCanvas, WorldPalette> draw = world.World switch
            {
                1 => Europe,
                2 => Americas,
                3 => Africa,
                _ => Asia,
            };
            yield return new Picture($"decor/skyline_{world.World}", PictureWidth, PictureHeight, canvas =>
            {
                // One factor serves both axes because 500 / 512 equals 250 / 256. The cast
                // matters: integer division would give 0.
                canvas.Scale(PictureWidth / (float)Width);
                draw(canvas, world);
            }) with { Pivot = [0.5f, 0f] };
        }
    }

    private static void Europe(SKCanvas canvas, WorldPalette world)
    {
        var back = world.DecorLight;
        // The tuples are left edge, width and wall height; Gabled adds the roof on top.
        foreach (var (x, w, h) in new (float, float, float)[] { (0, 70, 90), (64, 60, 120), (118, 80, 80), (300, 70, 100), (360, 90, 70), (440, 72, 110) })
            Gabled(canvas, x, w, h, back);
        LatticeTower(canvas, 330, 230, world.DecorLight);
        ClockTower(canvas, 190, 46, 170, world.DecorDark, world.Accent);
        foreach (var (x, w, h) in new (float, float, float)[] { (20, 64, 60), (80, 50, 76), (250, 70, 64), (400, 56, 80), (452, 60, 58) })
            Gabled(canvas, x, w, h, world.DecorDark);
    }

    private static void Americas(SKCanvas canvas, WorldPalette world)
    {
        foreach (var (x, w, h) in new (float, float, float)[] { (0, 60, 130), (70, 50, 170), (130, 70, 120), (230, 56, 200), (300, 64, 150), (380, 50, 180), (440, 72, 120) })
            Tower(canvas, x, w, h, world.DecorLight, world.SkyHorizon.WithAlpha(120));
        foreach (var (x, w, h) in new (float, float, float)[] { (30, 56, 90), (100, 48, 140), (170, 60, 240), (250, 70, 110), (340, 52, 160), (410, 64, 100), (470, 42, 140) })
            Tower(canvas, x, w, h, world.DecorDark, world.SkyHorizon.WithAlpha(170));
    }

    private static void Africa(SKCanvas canvas, WorldPalette world)
    {
        using (var dune = Paints.Fill(world.DecorLight))
        {
            using var path = new SKPath();
            path.MoveTo(0, Height);
            path.CubicTo(120, 170, 260, 230, 360, 190);
            path.CubicTo(430, 165, 480, 200, Width, 185);
            path.LineTo(Width, Height);
            path.Close();
            canvas.DrawPath(path, dune);
        }

        Pyramid(canvas, 150, 170, 150, world.DecorLight);
        Pyramid(canvas, 300, 220, 210, world.DecorDark);
        Pyramid(canvas, 410, 130, 110, world.DecorDark);
        Palm(canvas, 60, 150, world.Accent);
        Palm(canvas, 470, 120, world.Accent);
    }

    private static void Asia(SKCanvas canvas, WorldPalette world)
    {
        using (var mountains = Paints.Fill(world.DecorLight))
        {
            using var path = Glyphs.Polyline(true, (0, Height), (0, 150), (90, 60), (170, 140), (250, 40), (360, 150), (430, 90), (Width, 160), (Width, Height));
            using var round = SKPathEffect.CreateCorner(18);
            mountains.PathEffect = round;
            canvas.DrawPath(path, mountains);
        }

        using (var snow = Paints.Fill(SKColors.White.WithAlpha(200)))
        {
            // The cap shares its apex (250, 40) with the middle mountain and its lower corners
            // keep inside the slopes, so the two have to be moved together.
            using var cap = Glyphs.Polyline(true, (250, 40), (226, 74), (244, 68), (256, 80), (274, 66));
            canvas.DrawPath(cap, snow);
        }

        Pagoda(canvas, 256, 5, world.DecorDark, world.Accent);
        foreach (var (x, w, h) in new (float, float, float)[] { (10, 70, 50), (90, 80, 64), (360, 76, 58), (440, 72, 46) })
            Gabled(canvas, x, w, h, world.DecorDark);
    }

    private static void Gabled(SKCanvas canvas, float x, float width, float height, SKColor color)
    {
        // The roof rises above the given height by 0.45 of the width: a house 60 wide and 120 high
        // peaks at 147 above the ground.
        float roof = width * 0.45f;
        using var path = Glyphs.Polyline(true, (x, Height), (x, Height - height), (x + (width / 2), Height - height - roof), (x + width, Height - height), (x + width, Height));
        Lit(canvas, path, x + (width / 2), color);
    }

    private static void Tower(SKCanvas canvas, float x, float width, float height, SKColor color, SKColor windows)
    {
        using var path = Glyphs.Polyline(true, (x, Height), (x, Height - height), (x + (width * 0.3f), Height - height - 10), (x + width, Height - height), (x + width, Height));
        Lit(canvas, path, x + (width * 0.3f), color);
        using var light = Paints.Fill(windows);
        // The limits keep the 6 by 9 windows inside the wall. For x 30, width 56 and height 90 the
        // rows start at 182, 200, 218 and 236 and the columns at 38, 52 and 66, which gives 12
        // windows.
        for (float wy = Height - height + 16; wy < Height - 12; wy += 18)
        {
            for (float wx = x + 8; wx < x + width - 10; wx += 14)
                canvas.DrawRect(wx, wy, 6, 9, light);
        }
    }

    private static void ClockTower(SKCanvas canvas, float x, float width, float height, SKColor color, SKColor face)
    {
        using var path = Glyphs.Polyline(true, (x, Height), (x, Height - height), (x + (width / 2), Height - height - 50), (x + width, Height - height), (x + width, Height));
        Lit(canvas, path, x + (width / 2), color);
        using var dial = Paints.Fill(face);
        canvas.DrawCircle(x + (width / 2), Height - height + 26, 13, dial);
    }

    private static void LatticeTower(SKCanvas canvas, float centre, float height, SKColor color)
    {
        using var legs = Paints.Stroke(color, 9);
        using var path = new SKPath();
        path.MoveTo(centre - 46, Height);
        path.QuadTo(centre - 10, Height - (height * 0.5f), centre, Height - height);
        path.QuadTo(centre + 10, Height - (height * 0.5f), centre + 46, Height);
        canvas.DrawPath(path, legs);
        using var thin = Paints.Stroke(color, 5);
        // The bars have fixed positions and lengths that suit the height of 230 passed by Europe,
        // where the legs are about 29 and 14 units from the centre at those levels. Another height
        // needs other numbers.
        canvas.DrawLine(centre - 30, Height - 60, centre + 30, Height - 60, thin);
        canvas.DrawLine(centre - 16, Height - 130, centre + 16, Height - 130, thin);
        using var arch = new SKPath();
        arch.AddArc(new SKRect(centre - 26, Height - 34, centre + 26, Height + 20), 180, 180);
        canvas.DrawPath(arch, thin);
    }

    private static void Pyramid(SKCanvas canvas, float centre, float width, float height, SKColor color)
    {
        using var lit = Paints.Fill(Lighter(color));
        using var shade = Paints.Fill(color);
        // Both faces share the edge from the apex to a foot 0.12 of the width right of centre, so
        // the lit side is the wider one. That edge slants, whereas Lit splits along a vertical
        // line.
        using var left = Glyphs.Polyline(true, (centre - (width / 2), Height), (centre, Height - height), (centre + (width * 0.12f), Height));
        using var right = Glyphs.Polyline(true, (centre + (width * 0.12f), Height), (centre, Height - height), (centre + (width / 2), Height));
        canvas.DrawPath(left, lit);
        canvas.DrawPath(right, shade);
    }

    private static void Palm(SKCanvas canvas, float x, float height, SKColor leaves)
    {
        using var trunk = Paints.Stroke(new SKColor(0x8A, 0x5A, 0x33), 9);
        using var bend = new SKPath();
        bend.MoveTo(x, Height);
        bend.QuadTo(x + 6, Height - (height * 0.6f), x - 10, Height - height);
        canvas.DrawPath(bend, trunk);
        using var leaf = Paints.Fill(leaves);
        float tx = x - 10, ty = Height - height;
        foreach (float angle in new[] { -160f, -120f, -60f, -20f, 20f })
        {
            canvas.Save();
            // The leaf is an oval lying to the right of the trunk's top, turned about that point.
            // Negative angles lift it, so -60 points up and to the right while 20 droops.
            canvas.RotateDegrees(angle, tx, ty);
            canvas.DrawOval(new SKRect(tx, ty - 8, tx + 52, ty + 8), leaf);
            canvas.Restore();
        }
    }

    private static void Pagoda(SKCanvas canvas, float centre, int floors, SKColor color, SKColor accent)
    {
        // This is the foot of the current floor and moves up by the storey and a roof of 12 on
        // each pass. Five floors give 30 + 28 + 26 + 24 + 22 + 60 = 190, so the spire starts at y
        // 66. The storey shrinks to 0 at floor index 15, which bounds the number of floors.
        float y = Height;
        float width = 120;
        using var wall = Paints.Fill(color);
        using var roof = Paints.Fill(accent);
        for (int floor = 0; floor < floors; floor++)
        {
            float storey = 30 - (floor * 2);
            canvas.DrawRect(centre - (width * 0.32f), y - storey, width * 0.64f, storey, wall);
            using var eaves = new SKPath();
            // The tips extend 10 past half the floor's width and sit above the nearby control
            // points, which turns the eaves up at the ends.
            eaves.MoveTo(centre - (width / 2) - 10, y - storey - 2);
            eaves.QuadTo(centre - (width / 2) + 6, y - storey + 2, centre - (width * 0.3f), y - storey - 12);
            eaves.LineTo(centre + (width * 0.3f), y - storey - 12);
            eaves.QuadTo(centre + (width / 2) - 6, y - storey + 2, centre + (width / 2) + 10, y - storey - 2);
            eaves.Close();
            canvas.DrawPath(eaves, roof);
            y -= storey + 12;
            width *= 0.84f;
        }

        using var spire = Paints.Stroke(color, 5);
        canvas.DrawLine(centre, y, centre, y - 28, spire);
    }

    /// <summary>Fills a shape in its colour, its left part (up to <paramref name="split"/>) a shade lighter, as if lit from the left.</summary>
    private static void Lit(SKCanvas canvas, SKPath shape, float split, SKColor color)
    {
        using var shade = Paints.Fill(color);
        canvas.DrawPath(shape, shade);
        canvas.Save();
        // The whole shape is already filled, so repainting it inside this clip changes just the
        // part left of split. Restore lifts the clip for later shapes.
        canvas.ClipRect(new SKRect(0, 0, split, Height));
        using var lit = Paints.Fill(Lighter(color));
        canvas.DrawPath(shape, lit);
        canvas.Restore();
    }

    /// <summary>
    /// Adds 22 to the three colour channels and keeps alpha. The sum is an int, so Min caps it
    /// before the cast: 240 + 22 = 262 becomes 255, where a bare cast would wrap to 6.
    /// </summary>
    private static SKColor Lighter(SKColor color) => new(
        (byte)Math.Min(255, color.Red + 22),
        (byte)Math.Min(255, color.Green + 22),
        (byte)Math.Min(255, color.Blue + 22),
        color.Alpha);
}
