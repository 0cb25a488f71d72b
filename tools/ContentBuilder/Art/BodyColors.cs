using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>The three tones of a raised body: its face from top to bottom and the darker lip it stands on.</summary>
internal sealed record BodyColors(SKColor Top, SKColor Bottom, SKColor Lip)
{
    public static readonly BodyColors Cream = new(ArtPalette.Cream, ArtPalette.CreamShade, ArtPalette.CreamLip);
    public static readonly BodyColors Orange = new(ArtPalette.Orange, ArtPalette.OrangeShade, ArtPalette.OrangeLip);
    public static readonly BodyColors Teal = new(ArtPalette.Teal, ArtPalette.TealShade, ArtPalette.TealLip);
    public static readonly BodyColors Used = new(ArtPalette.Used, ArtPalette.UsedShade, ArtPalette.UsedLip);
    public static readonly BodyColors Stone = new(ArtPalette.Stone, ArtPalette.StoneShade, ArtPalette.StoneLip);
    public static readonly BodyColors Gold = new(ArtPalette.Gold, ArtPalette.GoldShade, ArtPalette.GoldLip);
}
