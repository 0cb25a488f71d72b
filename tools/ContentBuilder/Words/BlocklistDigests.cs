using System.Security.Cryptography;
using System.Text;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// A digest of each language's blocklist, so the tests can check shipped hidden words against it
/// without the offensive words themselves being kept in the repository. One line per blocked word:
/// the language code and the first 16 hex digits of the SHA-256 of its UTF-8 board spelling.
/// </summary>
public static class BlocklistDigests
{
    public const string FileName = "BlockedWords.sha256";

    public static string Digest(string word) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(word)))[..16];

    public static void Write(IEnumerable<WordCatalog> catalogs, string path)
    {
        var lines = new List<string>();
        foreach (var catalog in catalogs)
        {
            var digests = catalog.Blocklist.Words.Select(Digest).Order(StringComparer.Ordinal);
            lines.AddRange(digests.Select(digest => catalog.Language.Code + " " + digest));
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, string.Join('\n', lines) + "\n");
    }
}
