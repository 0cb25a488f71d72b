namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Words that are not profane, so no published blocklist has them, but that a word game should not
/// hand to a player as a puzzle: peoples, faiths and bodies. Added to every language's blocklist.
/// </summary>
public static class SensitiveWords
{
    public static IReadOnlyList<string> All { get; } =
    [
        "GAY", "LESBIAN", "JEW", "JEWISH", "NEGRO", "GYPSY", "ISLAMIC", "MUSLIM", "TESTIS", "TESTICLE", "STRIPPER", "BROTHEL", "JUDAIC",
        "JUDE", "JÜDIN", "JÜDISCH", "ZIGEUNER", "NEGER", "HODEN", "SCHWUL", "HURE", "BORDELL",
        "JUIF", "JUIVE", "JUDAIQUE", "NEGRE", "GITAN", "GITANE", "PEDE", "BORDEL",
        "EBREO", "EBREA", "GIUDAICO", "ZINGARO", "FROCIO", "BORDELLO",
        "JUDIO", "JUDIA", "JUDAICO", "GITANO", "GITANA", "NEGRERO", "ISLAMICO", "MARICA", "BURDEL",
    ];
}
