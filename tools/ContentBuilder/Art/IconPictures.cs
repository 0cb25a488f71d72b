/*
 * Builds the icon pictures as a lazy sequence, pairing each sprite name with a delegate that holds
 * its drawing code. White glyphs receive the canvas, a paint used for fills and a paint used for
 * strokes, while coloured items receive just the canvas and make their own paints through Paints.
 * Shapes are painted back to front, so the order of statements decides what covers what. A drawing
 * that puts a path effect on the fill paint it was handed takes it off again before it ends.
 */
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// The icons: white glyphs for buttons (close, back, settings, ...) and coloured items (coin, star, hint
/// bulb, lock), all on the family's grid and shadow.
/// </summary>
internal static class IconPictures
{
    /// <summary>
    /// Each entry is an offset in grid units and a scale, applied by Pile, and the last entry ends
    /// up on top. At (8, 40) with scale 0.55, a coin that spans x 6 to 94 covers 8 + 3.3 = 11.3 to
    /// 8 + 51.7 = 59.7.
    /// </summary>
    private static readonly (float X, float Y, float Scale)[] CoinsFew = [(8, 40, 0.55f), (40, 36, 0.55f), (24, 10, 0.55f)];

    private static readonly (float X, float Y, float Scale)[] CoinsMany =
        [(0, 52, 0.48f), (26, 54, 0.48f), (52, 52, 0.48f), (13, 30, 0.48f), (39, 30, 0.48f), (26, 6, 0.48f)];

    /// <summary>
    /// Ten coins in rows of four, three, two and one. The negative offset still keeps the first
    /// coin on the grid, because its left edge lands at -2 + 6 * 0.42 = 0.52.
    /// </summary>
    private static readonly (float X, float Y, float Scale)[] CoinsHeap =
    [
        (-2, 60, 0.42f), (20, 62, 0.42f), (42, 62, 0.42f), (60, 60, 0.42f), (9, 40, 0.42f), (31, 42, 0.42f),
        (52, 40, 0.42f), (20, 20, 0.42f), (42, 20, 0.42f), (31, 0, 0.42f),
    ];

    public static IEnumerable<Picture> All()
    {
        yield return Glyphs.White("icons/close", (c, _, s) =>
        {
            c.DrawLine(28, 28, 72, 72, s);
            c.DrawLine(72, 28, 28, 72, s);
        });
        yield return Glyphs.White("icons/check", (c, _, s) =>
        {
            using var path = Glyphs.Polyline(false, (22, 52), (42, 72), (78, 30));
            c.DrawPath(path, s);
        });
        yield return Glyphs.White("icons/back", (c, _, s) =>
        {
            c.DrawLine(30, 50, 76, 50, s);
            using var head = Glyphs.Polyline(false, (50, 24), (26, 50), (50, 76));
            c.DrawPath(head, s);
        });
        yield return Glyphs.White("icons/settings", (c, f, _) =>
        {
            using var gear = Gear();
            c.DrawPath(gear, f);
        });
        yield return Glyphs.White("icons/shop", (c, f, s) =>
        {
            using var handle = new SKPath();
            handle.AddArc(new SKRect(36, 16, 64, 50), 180, 180);
            c.DrawPath(handle, s);
            using var bag = Glyphs.Polyline(true, (22, 36), (78, 36), (82, 84), (18, 84));
            using var round = SKPathEffect.CreateCorner(8);
            // The corner effect rounds the bag without a more complex path. It sits on a paint
            // that was passed in, so it is cleared after the draw, before the effect is disposed;
            // left on, it would round later fills too.
            f.PathEffect = round;
            c.DrawPath(bag, f);
            f.PathEffect = null;
        });
        yield return Glyphs.White("icons/sound_on", (c, f, s) =>
        {
            Speaker(c, f);
            using var waves = new SKPath();
            waves.AddArc(new SKRect(42, 36, 70, 64), -50, 100);
            waves.AddArc(new SKRect(38, 22, 88, 78), -50, 100);
            c.DrawPath(waves, s);
        });
        yield return Glyphs.White("icons/sound_off", (c, f, s) =>
        {
            Speaker(c, f);
            c.DrawLine(64, 38, 84, 62, s);
            c.DrawLine(84, 38, 64, 62, s);
        });
        yield return Glyphs.White("icons/vibration_on", (c, f, s) =>
        {
            Phone(c, s);
            using var thin = Paints.Stroke(ArtPalette.White, Glyphs.StrokeWeight * 0.7f);
            using var left = Glyphs.Polyline(false, (20, 34), (12, 42), (20, 50), (12, 58), (20, 66));
            using var right = Glyphs.Polyline(false, (80, 34), (88, 42), (80, 50), (88, 58), (80, 66));
            c.DrawPath(left, thin);
            c.DrawPath(right, thin);
        });
        yield return Glyphs.White("icons/vibration_off", (c, f, s) =>
        {
            Phone(c, s);
            c.DrawLine(18, 18, 82, 82, s);
        });
        yield return Glyphs.White("icons/share", (c, f, s) =>
        {
            using var thin = Paints.Stroke(ArtPalette.White, Glyphs.StrokeWeight * 0.75f);
            c.DrawLine(68, 28, 32, 50, thin);
            c.DrawLine(32, 50, 68, 72, thin);
            c.DrawCircle(70, 26, 13, f);
            c.DrawCircle(30, 50, 13, f);
            c.DrawCircle(70, 74, 13, f);
        });
        yield return Glyphs.White("icons/mail", (c, _, s) =>
        {
            c.DrawRoundRect(new SKRect(14, 26, 86, 74), 8, 8, s);
            using var flap = Glyphs.Polyline(false, (16, 30), (50, 56), (84, 30));
            c.DrawPath(flap, s);
        });
        yield return Glyphs.White("icons/rate", (c, f, _) =>
        {
            using var heart = Heart();
            c.DrawPath(heart, f);
        });
        yield return Glyphs.White("icons/play", (c, f, _) =>
        {
            // The centre of mass, not the bounding box, sits near the grid's middle: (34 + 80 +
            // 34) / 3 is about 49, although the box is centred on x 57.
            using var triangle = Glyphs.Polyline(true, (34, 20), (80, 50), (34, 80));
            using var round = SKPathEffect.CreateCorner(10);
            f.PathEffect = round;
            c.DrawPath(triangle, f);
            f.PathEffect = null;
        });
        yield return Glyphs.White("icons/restart", (c, f, s) =>
        {
            using var arc = new SKPath();
            // The sweep starts at -60 and ends at 240 degrees, leaving a 60 degree gap across the
            // top. Its start, near (64, 26), is where the arrowhead is placed, so the two have to
            // move together.
            arc.AddArc(new SKRect(22, 22, 78, 78), -60, 300);
            c.DrawPath(arc, s);
            using var head = Glyphs.Polyline(true, (58, 10), (80, 30), (52, 36));
            c.DrawPath(head, f);
        });
        yield return Glyphs.White("icons/video", (c, f, _) =>
        {
            c.DrawRoundRect(new SKRect(12, 28, 66, 72), 10, 10, f);
            using var lens = Glyphs.Polyline(true, (70, 44), (90, 30), (90, 70), (70, 56));
            c.DrawPath(lens, f);
        });
        yield return Glyphs.White("icons/plus", (c, _, s) =>
        {
            c.DrawLine(50, 24, 50, 76, s);
            c.DrawLine(24, 50, 76, 50, s);
        });
        yield return Glyphs.White("icons/home", (c, f, _) =>
        {
            using var house = Glyphs.Polyline(true, (50, 14), (88, 48), (78, 48), (78, 84), (58, 84), (58, 62), (42, 62), (42, 84), (22, 84), (22, 48), (12, 48));
            using var round = SKPathEffect.CreateCorner(5);
            f.PathEffect = round;
            c.DrawPath(house, f);
            f.PathEffect = null;
        });
        yield return Glyphs.White("icons/globe", (c, _, s) =>
        {
            using var thin = Paints.Stroke(ArtPalette.White, Glyphs.StrokeWeight * 0.6f);
            c.DrawCircle(50, 50, 36, s);
            c.DrawOval(new SKRect(34, 14, 66, 86), thin);
            c.DrawLine(14, 50, 86, 50, thin);
            c.DrawLine(50, 14, 50, 86, thin);
        });
        yield return Glyphs.Item("icons/gift", Gift);
        // The pivot is near the fingertip, so placing the sprite points the finger at that spot:
        // the index finger spans x 38 to 56, whose middle is 47, and its tip is the top of the
        // hand.
        yield return Glyphs.Item("icons/hand", Hand) with { Pivot = [0.47f, 0.9f] };
        yield return Glyphs.White("icons/no_ads", (c, f, s) =>
        {
            c.DrawRoundRect(new SKRect(12, 30, 62, 70), 9, 9, f);
            using var lens = Glyphs.Polyline(true, (66, 44), (88, 32), (88, 68), (66, 56));
            c.DrawPath(lens, f);
            // A gap is cut around the slash so it reads apart from the camera.
            using var cut = Paints.Stroke(ArtPalette.White, Glyphs.StrokeWeight * 2.2f);
            // Clear erases what the stroke covers, whatever colour the paint has. It must
            // therefore come after the camera and before the slash, which runs along the same line
            // and would otherwise be erased with it.
            cut.BlendMode = SKBlendMode.Clear;
            c.DrawLine(16, 16, 84, 84, cut);
            c.DrawLine(16, 16, 84, 84, s);
        });
        yield return Glyphs.Item("icons/coin", Coin);
        yield return Glyphs.Item("icons/coins_few", c => Pile(c, CoinsFew));
        yield return Glyphs.Item("icons/coins_many", c => Pile(c, CoinsMany));
        yield return Glyphs.Item("icons/coins_heap", c => Pile(c, CoinsHeap));
        yield return Glyphs.Item("icons/star", c => Star(c, filled: true));
        yield return Glyphs.Item("icons/star_empty", c => Star(c, filled: false));
        yield return Glyphs.Item("icons/hint", Bulb);
        yield return Glyphs.Item("icons/lock", Lock);
        yield return Glyphs.Item("icons/check_badge", CheckBadge);
    }

    private static SKPath Gear()
    {
        var gear = new SKPath();
        gear.AddCircle(50, 50, 31);
        for (int tooth = 0; tooth < 8; tooth++)
        {
            using var bar = new SKPath();
            bar.AddRoundRect(new SKRect(42, 6, 58, 30), 4, 4);
            // The bar is made at the top and turned about the centre in 45 degree steps; tooth 2,
            // for example, turns by 90 degrees, which takes the middle of its outer edge from (50,
            // 6) to (94, 50). Its inner end at y 30 reaches into the disc, whose top is at y 19,
            // so the union leaves no gap.
            bar.Transform(SKMatrix.CreateRotationDegrees(tooth * 45, 50, 50));
            using var joined = gear.Op(bar, SKPathOp.Union);
            // Op returns a separate path, so the union is copied back into gear before joined is
            // disposed at the end of the pass.
            gear.Reset();
            gear.AddPath(joined);
        }

        using var hole = new SKPath();
        hole.AddCircle(50, 50, 13);
        // Subtracting the circle leaves a transparent opening of radius 13. The result is another
        // new path, so gear can be disposed here, while the caller has to dispose what it gets.
        var result = gear.Op(hole, SKPathOp.Difference);
        gear.Dispose();
        return result;
    }

    private static void Speaker(SKCanvas canvas, SKPaint fill)
    {
        using var body = Glyphs.Polyline(true, (14, 38), (30, 38), (52, 20), (52, 80), (30, 62), (14, 62));
        using var round = SKPathEffect.CreateCorner(5);
        fill.PathEffect = round;
        canvas.DrawPath(body, fill);
        fill.PathEffect = null;
    }

    private static void Phone(SKCanvas canvas, SKPaint stroke)
    {
        using var outline = Paints.Stroke(ArtPalette.White, Glyphs.StrokeWeight * 0.8f);
        canvas.DrawRoundRect(new SKRect(33, 16, 67, 84), 9, 9, outline);
        using var dot = Paints.Fill(stroke.Color);
        canvas.DrawCircle(50, 73, 4, dot);
    }

    /// <summary>
    /// Starts at the lower tip and goes round by way of the left lobe, the notch at (50, 30) and
    /// the right lobe. The control points mirror about x 50 (10 with 90, 8 with 92), so both sides
    /// have to be edited as a pair. The caller disposes the path.
    /// </summary>
    private static SKPath Heart()
    {
        var heart = new SKPath();
        heart.MoveTo(50, 86);
        heart.CubicTo(10, 60, 8, 36, 20, 24);
        heart.CubicTo(32, 12, 46, 18, 50, 30);
        heart.CubicTo(54, 18, 68, 12, 80, 24);
        heart.CubicTo(92, 36, 90, 60, 50, 86);
        heart.Close();
        return heart;
    }

    /// <summary>
    /// The rim and the face have the same radius, but the rim's centre is 4 units lower, so a
    /// crescent of it shows below as the coin's edge. Pile repeats this drawing at smaller scales.
    /// </summary>
    private static void Coin(SKCanvas canvas)
    {
        using (var rim = Paints.Fill(ArtPalette.GoldLip))
            canvas.DrawCircle(50, 53, 44, rim);
        using (var face = Paints.Vertical(new SKRect(6, 6, 94, 94), ArtPalette.Gold, ArtPalette.GoldShade))
            canvas.DrawCircle(50, 49, 44, face);
        using (var inner = Paints.Stroke(ArtPalette.GoldLip.WithAlpha(150), 4))
            canvas.DrawCircle(50, 49, 33, inner);
        using (var star = Glyphs.Star(50, 51, 22, 10))
        using (var emboss = Paints.Fill(ArtPalette.GoldLip.WithAlpha(170)))
            canvas.DrawPath(star, emboss);
        using var shine = Paints.Stroke(ArtPalette.White.WithAlpha(190), 6);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(18, 17, 82, 81), 200, 60);
        canvas.DrawPath(arc, shine);
    }

    /// <summary>Coins drawn back to front at the given grid positions and sizes, for the shop's growing packs.</summary>
    private static void Pile(SKCanvas canvas, (float X, float Y, float Scale)[] coins)
    {
        foreach (var (x, y, scale) in coins)
        {
            canvas.Save();
            // Translating before scaling keeps the offset in unscaled grid units: the face centre
            // (50, 49) of a coin at (24, 10) with scale 0.55 lands at (51.5, 36.95). The Save and
            // Restore pair stops one coin's transform from adding to the next.
            canvas.Translate(x, y);
            canvas.Scale(scale);
            Coin(canvas);
            canvas.Restore();
        }
    }

    private static void Star(SKCanvas canvas, bool filled)
    {
        using var star = Glyphs.Star(50, 54, 48, 22);
        if (!filled)
        {
            using var slot = Paints.Fill(ArtPalette.Ink.WithAlpha(70));
            canvas.DrawPath(star, slot);
            return;
        }

        using (var lip = Paints.Fill(ArtPalette.GoldLip))
        {
            canvas.Save();
            // The same outline, shifted 4 units down, forms the lip; Restore undoes the shift so
            // that the face is drawn over it in the unshifted place.
            canvas.Translate(0, 4);
            canvas.DrawPath(star, lip);
            canvas.Restore();
        }

        using (var face = Paints.Vertical(new SKRect(0, 6, 100, 96), ArtPalette.Gold, ArtPalette.GoldShade))
            canvas.DrawPath(star, face);
        using var highlight = Glyphs.Star(50, 50, 26, 12);
        using var shine = Paints.Fill(ArtPalette.White.WithAlpha(80));
        canvas.DrawPath(highlight, shine);
    }

    private static void Bulb(SKCanvas canvas)
    {
        using (var glow = Paints.Blurred(ArtPalette.Gold.WithAlpha(120), 8))
            canvas.DrawCircle(50, 40, 36, glow);
        using (var bas = Paints.Vertical(new SKRect(36, 66, 64, 94), ArtPalette.Steel, ArtPalette.SteelShade))
        {
            canvas.DrawRoundRect(new SKRect(35, 66, 65, 88), 6, 6, bas);
            canvas.DrawRoundRect(new SKRect(42, 86, 58, 96), 5, 5, bas);
        }

        using (var glass = Paints.Vertical(new SKRect(18, 6, 82, 72), ArtPalette.Gold.WithAlpha(255), ArtPalette.GoldShade))
        {
            using var bulb = new SKPath();
            bulb.AddCircle(50, 38, 32);
            bulb.AddRoundRect(new SKRect(34, 50, 66, 72), 8, 8);
            canvas.DrawPath(bulb, glass);
        }

        using (var groove = Paints.Stroke(ArtPalette.SteelShade, 3))
            canvas.DrawLine(37, 76, 63, 76, groove);
        using var shine = Paints.Fill(ArtPalette.White.WithAlpha(200));
        canvas.DrawOval(new SKRect(29, 18, 43, 38), shine);
    }

    private static void Gift(SKCanvas canvas)
    {
        Bodies.Raised(canvas, new SKRect(14, 40, 86, 90), 10, BodyColors.Teal, 5, 0.3f);
        using (var lid = Paints.Vertical(new SKRect(8, 28, 92, 46), ArtPalette.Teal, ArtPalette.TealShade))
            canvas.DrawRoundRect(new SKRect(8, 28, 92, 46), 8, 8, lid);
        using var ribbon = Paints.Fill(ArtPalette.Gold);
        canvas.DrawRect(new SKRect(43, 28, 57, 95), ribbon);
        using var bow = Paints.Stroke(ArtPalette.Gold, 9);
        canvas.DrawOval(new SKRect(24, 10, 50, 30), bow);
        canvas.DrawOval(new SKRect(50, 10, 76, 30), bow);
    }

    /// <summary>The tutorial's pointing hand: a white glove-like hand, index finger up, with a soft cuff.</summary>
    private static void Hand(SKCanvas canvas)
    {
        using var outline = Paints.Stroke(ArtPalette.Ink.WithAlpha(150), 5);
        using var glove = Paints.Vertical(new SKRect(20, 6, 84, 94), ArtPalette.White, ArtPalette.CloudShade);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(38, 6, 56, 58), 9, 9);
        hand.AddRoundRect(new SKRect(52, 36, 68, 64), 8, 8);
        hand.AddRoundRect(new SKRect(64, 40, 80, 66), 8, 8);
        hand.AddRoundRect(new SKRect(22, 44, 40, 70), 9, 9);
        hand.AddRoundRect(new SKRect(30, 46, 80, 86), 16, 16);
        // Joins the five overlapping shapes into one silhouette. Without it the outline would
        // trace the fingers' edges across the palm.
        using var merged = hand.Simplify();
        canvas.DrawPath(merged, glove);
        canvas.DrawPath(merged, outline);
        using var cuff = Paints.Fill(ArtPalette.Orange);
        canvas.DrawRoundRect(new SKRect(34, 82, 78, 96), 6, 6, cuff);
    }

    private static void Lock(SKCanvas canvas)
    {
        using (var shackle = Paints.Stroke(ArtPalette.SteelShade, 12))
        {
            using var arc = new SKPath();
            arc.MoveTo(30, 48);
            arc.LineTo(30, 34);
            // Passing false joins the arc to the line before it rather than starting a new
            // contour. The legs end at y 48, below the body's top at 42, so the body drawn next
            // hides their ends.
            arc.ArcTo(new SKRect(30, 12, 70, 52), 180, 180, false);
            arc.LineTo(70, 48);
            canvas.DrawPath(arc, shackle);
        }

        Bodies.Raised(canvas, new SKRect(16, 42, 84, 88), 14, BodyColors.Gold, 6, 0.4f);
        using var hole = Paints.Fill(ArtPalette.GoldLip);
        canvas.DrawCircle(50, 60, 8, hole);
        canvas.DrawRoundRect(new SKRect(46, 62, 54, 78), 3, 3, hole);
    }

    /// <summary>
    /// Uses the coin's circles, radius 44 with centres at y 53 and 49, so the two discs match in
    /// size and edge; change both to keep them alike.
    /// </summary>
    private static void CheckBadge(SKCanvas canvas)
    {
        using (var rim = Paints.Fill(ArtPalette.LeafShade))
            canvas.DrawCircle(50, 53, 44, rim);
        using (var face = Paints.Vertical(new SKRect(6, 6, 94, 94), ArtPalette.Leaf, ArtPalette.LeafShade))
            canvas.DrawCircle(50, 49, 44, face);
        using var tick = Paints.Stroke(ArtPalette.White, 11);
        using var path = Glyphs.Polyline(false, (28, 50), (44, 65), (72, 35));
        canvas.DrawPath(path, tick);
    }
}
