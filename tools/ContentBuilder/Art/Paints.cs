using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>The paints every picture is drawn with: anti-aliased fills, gradients, blurred shadows.</summary>
internal static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A top-to-bottom gradient over <paramref name="area"/>, evenly spaced stops.</summary>
    public static SKPaint Vertical(SKRect area, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom), colors, SKShaderTileMode.Clamp),
    };

    /// <summary>A radial gradient from <paramref name="centre"/> outwards, evenly spaced stops.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>A fill blurred by <paramref name="sigma"/>, for soft shadows and glows.</summary>
    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>A layer paint that gives everything drawn into the layer a soft shadow below it.</summary>
    public static SKPaint DropShadow(float offsetY, float sigma, SKColor color) => new()
    {
        ImageFilter = SKImageFilter.CreateDropShadow(0, offsetY, sigma, sigma, color),
    };
}
