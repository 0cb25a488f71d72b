using Marovelle.Puzzle.Lexicon;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Writes a catalog's words into the game's own trie and saves it with the game's dictionary file
/// writer. Words go in ordinal order, so the same catalog always gives the same bytes.
/// </summary>
public static class DictionaryAssetWriter
{
    public const string Folder = "dictionaries";

    public static string Write(WordCatalog catalog, string assetsFolder)
    {
        var trie = new ByteTrie();
        foreach (var (word, value) in catalog.Words)
        {
            trie.Add(word, value);
        }

        string folder = Path.Combine(assetsFolder, Folder);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, catalog.Language.DictionaryFile);
        File.WriteAllBytes(path, DictionaryFile.Write(trie));
        return path;
    }
}
