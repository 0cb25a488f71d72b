using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// White pieces of the game's effects, tinted by the game: a tapered ray of light for star bursts, a petal
/// for petal bursts and flower particles, and a soft streak for plane strokes and falling letter streaks.
/// Each lies along its width, so the game stretches it along the way it moves.
/// </summary>
internal static class EffectPictures
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("fx/ray", 128, 32, Ray);
        yield return new Picture("fx/petal", 64, 48, Petal);
        yield return new Picture("fx/streak", 128, 16, Streak);
    }

    /// <summary>A spindle of light, brightest in its middle, with a soft halo.</summary>
    private static void Ray(SKCanvas canvas)
    {
        using var path = Spindle(new SKRect(4, 10, 124, 22));
        using (var halo = Paints.Blurred(ArtPalette.White.WithAlpha(120), 5))
            canvas.DrawPath(path, halo);
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(4, 16),
                new SKPoint(124, 16),
                [ArtPalette.White.WithAlpha(60), ArtPalette.White, ArtPalette.White.WithAlpha(60)],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, body);
    }

    /// <summary>A rounded petal with a paler heart and a soft crease along its middle.</summary>
    private static void Petal(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(4, 24);
        path.CubicTo(14, 2, 46, 0, 60, 24);
        path.CubicTo(46, 48, 14, 46, 4, 24);
        path.Close();
        using (var shadow = Paints.Blurred(ArtPalette.Shadow.WithAlpha(50), 2))
        {
            canvas.Save();
            canvas.Translate(0, 2);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }

        using var fill = Paints.Radial(new SKPoint(22, 22), 40, ArtPalette.White, new SKColor(0xF4, 0xF0, 0xF0));
        canvas.DrawPath(path, fill);
        using var crease = Paints.Stroke(new SKColor(0xE6, 0xDD, 0xDD), 2);
        canvas.DrawLine(10, 24, 48, 24, crease);
    }

    /// <summary>A long, soft streak that thins and fades towards both ends.</summary>
    private static void Streak(SKCanvas canvas)
    {
        using var path = Spindle(new SKRect(2, 3, 126, 13));
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(2, 8),
                new SKPoint(126, 8),
                [ArtPalette.White.WithAlpha(0), ArtPalette.White.WithAlpha(230), ArtPalette.White.WithAlpha(0)],
                SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        };
        canvas.DrawPath(path, body);
    }

    private static SKPath Spindle(SKRect area)
    {
        var path = new SKPath();
        path.MoveTo(area.Left, area.MidY);
        path.QuadTo(area.MidX, area.Top - (area.Height * 0.4f), area.Right, area.MidY);
        path.QuadTo(area.MidX, area.Bottom + (area.Height * 0.4f), area.Left, area.MidY);
        path.Close();
        return path;
    }
}
