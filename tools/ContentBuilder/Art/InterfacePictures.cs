/*
 * Builds the interface pictures as a lazy sequence, each with a name, a size in pixels and a
 * delegate that paints when Draw is invoked. Bodies draws the raised and flat shapes, and the rest
 * is painted here with fills and gradients from Paints. Pictures meant to stretch carry nine-slice
 * insets, through Sliced or Border, in the order left, bottom, right, top. The insets depend on
 * the drawn geometry, so a change to a margin or corner radius calls for a check of the picture's
 * insets as well.
 */
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// Letter tiles in their four states, buttons, panels, the pop-up frame, the gauge and the plain shapes
/// masks and glows are cut from. Tiles are backgrounds only: the game draws the letter over them.
/// </summary>
internal static class InterfacePictures
{
    private const int TileSize = 160;
    private const float TileLip = 10f;

    public static IEnumerable<Picture> All()
    {
        yield return Tile("ui/tile_selectable", BodyColors.Cream);
        yield return Tile("ui/tile_selected", BodyColors.Orange);
        yield return Tile("ui/tile_used", BodyColors.Used, glossAlpha: 0.15f, sunken: true);
        yield return Tile("ui/tile_unavailable", BodyColors.Stone, glossAlpha: 0.1f);
        yield return Button("ui/button_primary", BodyColors.Orange);
        yield return Button("ui/button_secondary", BodyColors.Teal);
        yield return Button("ui/button_disabled", BodyColors.Stone);
        yield return RoundButton("ui/button_round_primary", BodyColors.Orange);
        yield return RoundButton("ui/button_round_secondary", BodyColors.Teal);
        yield return Panel();
        yield return PanelInset();
        yield return PopupFrame();
        yield return PopupRibbon();
        yield return GaugeFrame();
        yield return GaugeFill();
        yield return Header();
        yield return SwitchTrack("ui/switch_track_on", BodyColors.Teal);
        yield return SwitchTrack("ui/switch_track_off", BodyColors.Stone);
        // The with expression changes the top colour for this picture alone. The centre is 4
        // pixels above the canvas's middle, so 16 pixels remain below the disc against 8 above.
        yield return new Picture("ui/switch_knob", 96, 96, canvas => Bodies.RaisedDisc(canvas, new SKPoint(48, 44), 36, BodyColors.Cream with { Top = ArtPalette.White }, 6));
        yield return new Picture("ui/badge", 144, 144, canvas => Bodies.RaisedDisc(canvas, new SKPoint(72, 66), 58, BodyColors.Cream, 10));
        yield return new Picture("ui/badge_done", 144, 144, canvas => Bodies.RaisedDisc(canvas, new SKPoint(72, 66), 58, BodyColors.Gold, 10));
        yield return new Picture("ui/disc", 128, 128, canvas =>
        {
            using var paint = Paints.Fill(ArtPalette.White);
            // A radius of 63 leaves one pixel around the disc, so its smoothed edge is not cut off
            // by the canvas.
            canvas.DrawCircle(64, 64, 63, paint);
        });
        yield return new Picture("ui/rounded", 128, 128, canvas =>
        {
            using var paint = Paints.Fill(ArtPalette.White);
            canvas.DrawRoundRect(new SKRect(0, 0, 128, 128), 36, 36, paint);
        }).Sliced(40);
        yield return new Picture("ui/white", 8, 8, canvas => canvas.Clear(ArtPalette.White)).Sliced(3);
        yield return new Picture("fx/glow", 128, 128, canvas =>
        {
            // The three stops are evenly spaced, so alpha is 110 at 32 pixels from the centre and
            // 0 at 64, where the circle ends without a visible rim.
            using var paint = Paints.Radial(new SKPoint(64, 64), 64, ArtPalette.White, ArtPalette.White.WithAlpha(110), ArtPalette.White.WithAlpha(0));
            canvas.DrawCircle(64, 64, 64, paint);
        });
        yield return new Picture("fx/sparkle", 64, 64, Sparkle);
    }

    private static Picture Tile(string name, BodyColors colors, float glossAlpha = 0.5f, bool sunken = false)
    {
        return new Picture(name, TileSize, TileSize, canvas =>
        {
            // A sunken tile has a lip of 10 * 0.4 = 4 and its face starts 6 pixels lower, at y 16.
            // Face plus lip ends at 146 in both cases (142 + 4, or 136 + 10), so tiles of either
            // kind share a baseline.
            float lip = sunken ? TileLip * 0.4f : TileLip;
            var face = new SKRect(12, 10 + (TileLip - lip), TileSize - 12, TileSize - 14 - lip);
            Bodies.Raised(canvas, face, 30, colors, lip, glossAlpha);
        }).Sliced(52);
    }

    private static Picture Button(string name, BodyColors colors)
    {
        return new Picture(name, 224, 160, canvas =>
        {
            var face = new SKRect(12, 10, 212, 132);
            Bodies.Raised(canvas, face, 48, colors, 14);
        }) with { Border = [68, 64, 68, 64] };
    }

    private static Picture RoundButton(string name, BodyColors colors)
    {
        return new Picture(name, 176, 176, canvas => Bodies.RaisedDisc(canvas, new SKPoint(88, 78), 70, colors, 12));
    }

    private static Picture Panel()
    {
        return new Picture("ui/panel", 160, 160, canvas =>
        {
            var face = new SKRect(14, 12, 146, 142);
            using var paint = Paints.Vertical(face, ArtPalette.Cream, ArtPalette.CreamShade);
            Bodies.Flat(canvas, face, 36, paint, 6);
        }).Sliced(60);
    }

    private static Picture PanelInset()
    {
        return new Picture("ui/panel_inset", 128, 128, canvas =>
        {
            var face = new SKRect(8, 8, 120, 120);
            using (var paint = Paints.Fill(ArtPalette.CreamLip.WithAlpha(90)))
                canvas.DrawRoundRect(face, 28, 28, paint);
            // Starting 5 pixels lower than the first fill leaves a darker strip along the top,
            // like shade falling into a recess. The overlay goes from clear to alpha 120 towards
            // the bottom.
            var inner = new SKRect(8, 13, 120, 120);
            using var lit = Paints.Vertical(inner, ArtPalette.CreamShade.WithAlpha(0), ArtPalette.Cream.WithAlpha(120));
            canvas.DrawRoundRect(inner, 26, 26, lit);
        }).Sliced(44);
    }

    private static Picture PopupFrame()
    {
        return new Picture("ui/popup_frame", 288, 288, canvas =>
        {
            var outer = new SKRect(20, 16, 268, 264);
            using (var rim = Paints.Vertical(outer, ArtPalette.White, ArtPalette.CreamShade))
                Bodies.Flat(canvas, outer, 64, rim, 12);
            // SKRect is a struct, so this is a copy and Inflate leaves outer as it was. Shrinking
            // by 12 gives (32, 28, 256, 252), and the radius of 52 is 64 - 12, which keeps the rim
            // equally wide around the corners.
            var inner = outer;
            inner.Inflate(-12, -12);
            using var face = Paints.Vertical(inner, ArtPalette.Cream, ArtPalette.CreamShade);
            canvas.DrawRoundRect(inner, 52, 52, face);
        }).Sliced(100);
    }

    /// <summary>A title band across the top of a pop-up; its notched tails fold back behind both ends.</summary>
    private static Picture PopupRibbon()
    {
        return new Picture("ui/popup_ribbon", 320, 128, canvas =>
        {
            var fold = new SKColor(0x9E, 0x3E, 0x0C);
            using (var tails = Paints.Fill(ArtPalette.OrangeLip))
            {
                using var left = Glyphs.Polyline(true, (4, 40), (64, 40), (64, 108), (4, 108), (22, 74));
                using var right = Glyphs.Polyline(true, (316, 40), (256, 40), (256, 108), (316, 108), (298, 74));
                canvas.DrawPath(left, tails);
                canvas.DrawPath(right, tails);
            }

            using (var folds = Paints.Fill(fold))
            {
                // The folds start at y 92, where the band's face (86) and its lip (6) end, so they
                // seem to join the band to the tails behind it. Left and right shapes mirror about
                // x 160, and the band comes last to cover their inner ends.
                using var left = Glyphs.Polyline(true, (40, 92), (64, 92), (64, 108));
                using var right = Glyphs.Polyline(true, (280, 92), (256, 92), (256, 108));
                canvas.DrawPath(left, folds);
                canvas.DrawPath(right, folds);
            }

            Bodies.Raised(canvas, new SKRect(40, 14, 280, 86), 18, BodyColors.Orange, 6, 0.35f);
        }) with { Border = [100, 40, 100, 40] };
    }

    /// <summary>The bar across the top of a screen: cream, rounded below, its shadow falling on what scrolls under it.</summary>
    private static Picture Header()
    {
        return new Picture("ui/header", 128, 160, canvas =>
        {
            // Starting at -40 puts the upper rounded corners, also 40 high, outside the canvas, so
            // the bar meets the top edge square and just the lower corners show.
            var face = new SKRect(0, -40, 128, 136);
            using var paint = Paints.Vertical(face, ArtPalette.Cream, ArtPalette.CreamShade);
            Bodies.Flat(canvas, face, 40, paint, 8);
        }) with { Border = [8, 64, 8, 40] };
    }

    /// <summary>The track of an on/off switch: a sunk capsule in the switch's colour; the knob slides over it.</summary>
    private static Picture SwitchTrack(string name, BodyColors colors)
    {
        return new Picture(name, 160, 96, canvas =>
        {
            var track = new SKRect(8, 10, 152, 82);
            using (var lip = Paints.Fill(colors.Lip))
                canvas.DrawRoundRect(track, 36, 36, lip);
            var inner = new SKRect(8, 16, 152, 82);
            // The gradient runs from Bottom to Top and starts 6 pixels below the lip colour's
            // upper edge, so a strip of lip shows above it and the track looks sunk. The radius of
            // 33 is half of the 66 pixel height, which gives fully round ends.
            using var face = Paints.Vertical(inner, colors.Bottom, colors.Top);
            canvas.DrawRoundRect(inner, 33, 33, face);
        }).Sliced(48, 40);
    }

    private static Picture GaugeFrame()
    {
        return new Picture("ui/gauge_frame", 128, 72, canvas =>
        {
            var rim = new SKRect(4, 4, 124, 66);
            using (var paint = Paints.Vertical(rim, ArtPalette.White, ArtPalette.CreamShade))
                Bodies.Flat(canvas, rim, 31, paint, 3);
            // The well is 59 - 11 = 48 pixels high, the same as the ui/gauge_fill picture, so the
            // fill fits it unscaled.
            var well = new SKRect(11, 11, 117, 59);
            using var wellPaint = Paints.Vertical(well, ArtPalette.CreamLip.WithAlpha(200), ArtPalette.CreamLip.WithAlpha(120));
            canvas.DrawRoundRect(well, 24, 24, wellPaint);
        }).Sliced(40, 34);
    }

    private static Picture GaugeFill()
    {
        return new Picture("ui/gauge_fill", 96, 48, canvas =>
        {
            var bar = new SKRect(0, 0, 96, 48);
            using (var paint = Paints.Vertical(bar, ArtPalette.Gold, ArtPalette.GoldShade))
                canvas.DrawRoundRect(bar, 24, 24, paint);
            var shine = new SKRect(12, 6, 84, 20);
            using var gloss = Paints.Vertical(shine, ArtPalette.White.WithAlpha(170), ArtPalette.White.WithAlpha(20));
            canvas.DrawRoundRect(shine, 7, 7, gloss);
        }).Sliced(30, 23);
    }

    private static void Sparkle(SKCanvas canvas)
    {
        // The sides curve inwards because their control points are 4 pixels from the centre on
        // both axes, such as (36, 28) between (32, 0) and (64, 32).
        using var path = new SKPath();
        path.MoveTo(32, 0);
        path.QuadTo(36, 28, 64, 32);
        path.QuadTo(36, 36, 32, 64);
        path.QuadTo(28, 36, 0, 32);
        path.QuadTo(28, 28, 32, 0);
        path.Close();
        using (var glow = Paints.Blurred(ArtPalette.White.WithAlpha(140), 4))
            canvas.DrawCircle(32, 32, 12, glow);
        using var paint = Paints.Fill(ArtPalette.White);
        canvas.DrawPath(path, paint);
    }
}
