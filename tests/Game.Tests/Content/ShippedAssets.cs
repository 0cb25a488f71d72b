using Marovelle.ContentBuilder.Verification;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Game.Tests.Content;

/// <summary>The content under assets/ as the game ships it, copied next to the test binaries.</summary>
internal static class ShippedAssets
{
    public static readonly string[] LanguageCodes = ["en", "de", "fr", "it", "sp"];

    private static readonly Lazy<VerificationReport> LazyReport = new(() => ContentVerifier.Verify(Folder));

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The verifier's replay of every shipped level, run once for all tests.</summary>
    public static VerificationReport Report => LazyReport.Value;

    public static string DictionaryPath(string language) =>
        Path.Combine(Folder, "dictionaries", language + "_words.bytes");

    public static ByteTrie LoadDictionary(string language) =>
        DictionaryFile.Read(File.ReadAllBytes(DictionaryPath(language)));
}
