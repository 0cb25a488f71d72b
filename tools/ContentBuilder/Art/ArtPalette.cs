/*
 * Holds the fixed SkiaSharp colours the drawing code reads by name, so a value changed here
 * reaches each picture that draws with it at the next build. Names without a suffix, with Shade
 * and with Lip form families; BodyColors bundles six of them as the top of a face, its bottom and
 * the lip below, which Bodies.Raised then paints.
 */
using SkiaSharp;

namespace Marovelle.ContentBuilder.Art;

/// <summary>The interface colours shared by every world: warm cream, sunny orange, sea teal, dark cocoa ink.</summary>
internal static class ArtPalette
{
    /// <summary>
    /// The fourth number is alpha: 0x55 is 85 of 255, one third, so the ground shows through. The
    /// petal swaps it for 50 with WithAlpha.
    /// </summary>
    public static readonly SKColor Shadow = new(0x5A, 0x32, 0x14, 0x55);
    public static readonly SKColor Ink = new(0x5A, 0x3A, 0x22);

    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE8);
    public static readonly SKColor CreamShade = new(0xF8, 0xE4, 0xC2);
    public static readonly SKColor CreamLip = new(0xDD, 0xB0, 0x78);

    public static readonly SKColor Orange = new(0xFF, 0xA9, 0x3F);
    public static readonly SKColor OrangeShade = new(0xF7, 0x7B, 0x1E);
    public static readonly SKColor OrangeLip = new(0xC9, 0x55, 0x12);

    public static readonly SKColor Teal = new(0x4F, 0xCF, 0xC0);
    public static readonly SKColor TealShade = new(0x23, 0xA5, 0x9C);
    public static readonly SKColor TealLip = new(0x16, 0x76, 0x72);

    public static readonly SKColor Used = new(0xEF, 0xE4, 0xD3);
    public static readonly SKColor UsedShade = new(0xE2, 0xD2, 0xBB);
    public static readonly SKColor UsedLip = new(0xC9, 0xB5, 0x98);

    public static readonly SKColor Stone = new(0xC2, 0xBB, 0xB2);
    public static readonly SKColor StoneShade = new(0xA9, 0xA1, 0x97);
    public static readonly SKColor StoneLip = new(0x86, 0x7E, 0x75);

    public static readonly SKColor Gold = new(0xFF, 0xD8, 0x4D);
    public static readonly SKColor GoldShade = new(0xF5, 0xA6, 0x23);
    public static readonly SKColor GoldLip = new(0xC7, 0x76, 0x10);

    /// <summary>
    /// This family has no Lip tone, so it cannot fill a BodyColors, which takes three.
    /// </summary>
    public static readonly SKColor Leaf = new(0x6C, 0xCB, 0x5F);
    public static readonly SKColor LeafShade = new(0x3E, 0xA4, 0x3A);

    public static readonly SKColor Steel = new(0x9A, 0xA6, 0xB8);
    public static readonly SKColor SteelShade = new(0x6E, 0x7A, 0x8E);

    public static readonly SKColor Ocean = new(0x3E, 0x9C, 0xE8);
    public static readonly SKColor OceanDeep = new(0x1F, 0x5F, 0xB8);
    public static readonly SKColor Land = new(0x7F, 0xD0, 0x6A);
    public static readonly SKColor LandShade = new(0x4E, 0xA8, 0x4A);

    public static readonly SKColor White = SKColors.White;
    /// <summary>
    /// Equal to White but a field of its own: a change to White also recolours glosses, glyphs and
    /// effects.
    /// </summary>
    public static readonly SKColor Cloud = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor CloudShade = new(0xD8, 0xE6, 0xF5);
}
