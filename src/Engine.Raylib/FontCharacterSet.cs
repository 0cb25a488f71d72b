namespace Marovelle.Engine.Raylib;

/// <summary>
/// The characters a font is loaded with: ASCII, Latin-1 (German umlauts and ß; French, Italian and Spanish
/// accents, the cedilla, ñ, ¿ and ¡, guillemets), Œ œ Ÿ, and the typographic quotes, dashes, bullet,
/// ellipsis and euro sign that the five languages' texts use.
/// </summary>
internal static class FontCharacterSet
{
    private static readonly int[] Extras = [0x152, 0x153, 0x178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC];

    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        codepoints.AddRange(Extras);
        return [.. codepoints];
    }
}
