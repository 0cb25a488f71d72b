using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// The icon family's shared frame: every icon is drawn on a 100-unit grid, scaled to its picture, with one
/// stroke weight and one soft shadow below, so glyphs and coloured items read as one set.
/// </summary>
internal static class Glyphs
{
    public const int Size = 128;
    public const float StrokeWeight = 11f;

    private const float Margin = 6f;

    /// <summary>A white glyph (to sit on buttons or be tinted) with the family's shadow.</summary>
    public static Picture White(string name, Action<SKCanvas, SKPaint, SKPaint> draw) => new(name, Size, Size, canvas =>
    {
        using var fill = Paints.Fill(ArtPalette.White);
        using var stroke = Paints.Stroke(ArtPalette.White, StrokeWeight);
        InFrame(canvas, () => draw(canvas, fill, stroke));
    });

    /// <summary>A coloured item (coin, star, bulb) with the family's shadow.</summary>
    public static Picture Item(string name, Action<SKCanvas> draw) => new(name, Size, Size, canvas => InFrame(canvas, () => draw(canvas)));

    private static void InFrame(SKCanvas canvas, Action draw)
    {
        using var shadow = Paints.DropShadow(3.5f, 2.5f, ArtPalette.Shadow);
        canvas.SaveLayer(shadow);
        canvas.Translate(Margin, Margin - 2f);
        canvas.Scale((Size - 2 * Margin) / 100f);
        draw();
        canvas.Restore();
    }

    /// <summary>A path through the given points, open or closed.</summary>
    public static SKPath Polyline(bool close, params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
            path.LineTo(points[i].X, points[i].Y);
        if (close)
            path.Close();
        return path;
    }

    /// <summary>A five-pointed star with rounded points, centred in the grid.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var sharp = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            double angle = (-90 + i * 36) * Math.PI / 180;
            float x = cx + radius * (float)Math.Cos(angle);
            float y = cy + radius * (float)Math.Sin(angle);
            if (i == 0)
                sharp.MoveTo(x, y);
            else
                sharp.LineTo(x, y);
        }

        sharp.Close();
        using var round = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = round };
        var result = new SKPath();
        paint.GetFillPath(sharp, result);
        return result;
    }
}
