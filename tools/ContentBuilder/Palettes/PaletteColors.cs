using Marovelle.Engine.Ui;
using SkiaSharp;

namespace Marovelle.ContentBuilder.Palettes;

/// <summary>Colour arithmetic for palettes: the art's colours as the game's, and text colours pushed until they read well.</summary>
public static class PaletteColors
{
    /// <summary>The contrast letters need against what they stand on.</summary>
    public const double LegibleContrast = 4.5;

    public static Color ToColor(SKColor color) => new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);

    public static Color WithAlpha(SKColor color, float alpha) => ToColor(color).WithAlpha(alpha);

    /// <summary>The contrast ratio of two opaque colours, (lighter + 0.05) / (darker + 0.05).</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Darkens <paramref name="back"/> in small steps until <paramref name="ink"/> on it reaches the legible
    /// contrast: for light letters on a coloured body, keeping the body's hue.
    /// </summary>
    public static Color DarkenUnder(Color ink, SKColor back)
    {
        var body = ToColor(back);
        while (Contrast(ink, body) < LegibleContrast)
            body = Step(body, 0.98f);
        return body;
    }

    /// <summary>Darkens <paramref name="ink"/> until it reads on <paramref name="back"/>: for dark letters on a light body.</summary>
    public static Color DarkenInk(SKColor ink, Color back)
    {
        var letters = ToColor(ink);
        while (Contrast(letters, back) < LegibleContrast)
            letters = Step(letters, 0.96f);
        return letters;
    }

    private static Color Step(Color color, float factor) =>
        new(Quantise(color.R * factor), Quantise(color.G * factor), Quantise(color.B * factor), color.A);

    /// <summary>Keeps every channel on the 8-bit grid, so the files hold the colours the screen shows.</summary>
    private static float Quantise(float channel) => MathF.Round(channel * 255f) / 255f;

    private static double Luminance(Color color) =>
        (0.2126 * Linear(color.R)) + (0.7152 * Linear(color.G)) + (0.0722 * Linear(color.B));

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
