using Marovelle.Puzzle;

namespace Marovelle.Game.Tests.Content;

/// <summary>The content under assets/ as the game ships it, copied next to the test binaries.</summary>
internal static class ShippedAssets
{
    public static readonly string[] LanguageCodes = ["en", "de", "fr", "it", "sp"];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string DictionaryPath(string language) =>
        Path.Combine(Folder, "dictionaries", language + "_words.bytes");

    public static ByteTrie LoadDictionary(string language) =>
        DictionaryFile.Read(File.ReadAllBytes(DictionaryPath(language)));
}
