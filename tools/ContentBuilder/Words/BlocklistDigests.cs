using System.Security.Cryptography;
using System.Text;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// A digest of each language's blocklists, so the tests can check the shipped words against them
/// without the offensive words themselves being kept in the repository. One line per blocked word:
/// the language code, "o" for an offensive word (never shipped) or "u" for an unsuitable one (never
/// hidden), and the first 16 hex digits of the SHA-256 of its UTF-8 board spelling.
/// </summary>
public static class BlocklistDigests
{
    public const string FileName = "BlockedWords.sha256";
    public const string Offensive = "o";
    public const string Unsuitable = "u";

    public static string Digest(string word) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(word)))[..16];

    public static void Write(IEnumerable<WordCatalog> catalogs, string path)
    {
        var lines = new List<string>();
        foreach (var catalog in catalogs)
        {
            var offensive = catalog.Blocks.Offensive.Words.ToHashSet(StringComparer.Ordinal);
            var unsuitable = catalog.Blocks.Unsuitable.Words.Where(word => !offensive.Contains(word));
            lines.AddRange(offensive.Select(Digest).Order(StringComparer.Ordinal).Select(digest => $"{catalog.Language.Code} {Offensive} {digest}"));
            lines.AddRange(unsuitable.Select(Digest).Order(StringComparer.Ordinal).Select(digest => $"{catalog.Language.Code} {Unsuitable} {digest}"));
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, string.Join('\n', lines) + "\n");
    }
}
