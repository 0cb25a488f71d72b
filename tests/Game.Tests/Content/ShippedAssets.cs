using Marovelle.ContentBuilder.Verification;
using Marovelle.ContentBuilder.Words;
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

    /// <summary>The digests of a language's blocked words of the given kinds ("o" offensive, "u" unsuitable).</summary>
    public static HashSet<string> BlockedDigests(string language, params string[] kinds) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Content", BlocklistDigests.FileName))
            .Select(line => line.Split(' '))
            .Where(fields => fields[0] == language && kinds.Contains(fields[1]))
            .Select(fields => fields[2])
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>The builder's rule on digests: a word is blocked when it or a start of it of five letters or more is listed.</summary>
    public static bool IsBlocked(string word, HashSet<string> digests)
    {
        for (int length = Blocklist.MinimumPrefixLength; length < word.Length; length++)
        {
            if (digests.Contains(BlocklistDigests.Digest(word[..length])))
            {
                return true;
            }
        }

        return digests.Contains(BlocklistDigests.Digest(word));
    }
}
