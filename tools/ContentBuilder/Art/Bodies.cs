using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// The raised, rounded look shared by tiles, buttons and panels: a soft shadow under a darker lip, a face
/// with a top-to-bottom gradient, and a gloss along the face's upper part.
/// </summary>
internal static class Bodies
{
    /// <summary>A rounded body whose face is <paramref name="face"/>; the lip shows <paramref name="lip"/> pixels below it.</summary>
    public static void Raised(SKCanvas canvas, SKRect face, float radius, BodyColors colors, float lip, float glossAlpha = 0.45f)
    {
        var footprint = new SKRect(face.Left, face.Top, face.Right, face.Bottom + lip);
        using (var shadow = Paints.Blurred(ArtPalette.Shadow, lip * 0.6f + 2f))
            canvas.DrawRoundRect(Offset(footprint, lip * 0.5f), radius, radius, shadow);
        using (var lipPaint = Paints.Fill(colors.Lip))
            canvas.DrawRoundRect(footprint, radius, radius, lipPaint);
        using (var facePaint = Paints.Vertical(face, colors.Top, colors.Bottom))
            canvas.DrawRoundRect(face, radius, radius, facePaint);
        Gloss(canvas, face, radius, glossAlpha);
    }

    /// <summary>A round body of radius <paramref name="radius"/> centred at <paramref name="centre"/>.</summary>
    public static void RaisedDisc(SKCanvas canvas, SKPoint centre, float radius, BodyColors colors, float lip)
    {
        var face = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        Raised(canvas, face, radius, colors, lip);
    }

    /// <summary>A flat rounded shape with a soft shadow, for panels that lie on the screen rather than stand on it.</summary>
    public static void Flat(SKCanvas canvas, SKRect face, float radius, SKPaint facePaint, float shadowSigma)
    {
        using (var shadow = Paints.Blurred(ArtPalette.Shadow, shadowSigma))
            canvas.DrawRoundRect(Offset(face, shadowSigma * 0.5f), radius, radius, shadow);
        canvas.DrawRoundRect(face, radius, radius, facePaint);
    }

    private static void Gloss(SKCanvas canvas, SKRect face, float radius, float alpha)
    {
        if (alpha <= 0f)
            return;
        float inset = Math.Min(face.Width, face.Height) * 0.08f;
        var band = new SKRect(face.Left + inset, face.Top + inset * 0.6f, face.Right - inset, face.Top + face.Height * 0.48f);
        float bandRadius = Math.Max(2f, radius - inset);
        using var gloss = Paints.Vertical(band, ArtPalette.White.WithAlpha((byte)(255 * alpha)), ArtPalette.White.WithAlpha(0));
        canvas.DrawRoundRect(band, bandRadius, bandRadius, gloss);
    }

    private static SKRect Offset(SKRect rect, float dy) => new(rect.Left, rect.Top + dy, rect.Right, rect.Bottom + dy);
}
