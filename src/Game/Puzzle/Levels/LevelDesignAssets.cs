using System.Globalization;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// Level design files and their dictionaries from the assets folder: a design path names a JSON file
/// (".json" is added when the path has no extension), and each difficulty's dictionary name a byte
/// asset under "dictionaries/". A design that cannot be read gives none and one error line.
/// </summary>
public sealed class LevelDesignAssets
{
    public const string DictionariesFolder = "dictionaries/";
    public const string DesignExtension = ".json";

    private readonly AssetRegistry _assets;
    private readonly Logger _log;

    public LevelDesignAssets(AssetRegistry assets, Logger log)
    {
        _assets = assets;
        _log = log;
    }

    /// <summary>The linked design at <paramref name="path"/>, its dictionaries not parsed yet; none when it cannot be read (logged).</summary>
    public LevelDesign? Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            _log.Error("The level design of the current language has no path");
            return null;
        }

        string assetPath = AssetPathOf(path);
        string? json = _assets.Load<string>(assetPath);
        if (json is null)
        {
            return null;
        }

        _assets.Release<string>(assetPath);
        var dictionaries = new Dictionary<string, Words>(StringComparer.Ordinal);
        try
        {
            return LevelDesignJson.Read(json, path, name => LoadDictionary(name, dictionaries));
        }
        catch (InvalidDataException e)
        {
            ReleaseDictionaries(dictionaries.Values);
            _log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The file a design path names inside the assets folder.</summary>
    public static string AssetPathOf(string path) => Path.HasExtension(path) ? path : path + DesignExtension;

    /// <summary>
    /// Frees a design that is no longer current: the parsed trie of its first dictionary, and the
    /// dictionary data it held. Levels still referenced elsewhere keep working: a dictionary parses
    /// again at its next use.
    /// </summary>
    public void Unload(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var dictionaries = new HashSet<Words>(ReferenceEqualityComparer.Instance);
        foreach (Difficulty difficulty in design.list)
        {
            if (difficulty.dictionary != null)
            {
                dictionaries.Add(difficulty.dictionary);
            }
        }

        design.list[0].dictionary?.Unload();
        ReleaseDictionaries(dictionaries);
        _assets.UnloadUnused();
    }

    private Words LoadDictionary(string name, Dictionary<string, Words> loaded)
    {
        if (loaded.TryGetValue(name, out Words? words))
        {
            return words;
        }

        byte[] data = _assets.Load<byte[]>(DictionariesFolder + name)
            ?? throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "The dictionary \"{0}\" cannot be found.", name));
        words = new Words(name, data);
        loaded.Add(name, words);
        return words;
    }

    private void ReleaseDictionaries(IEnumerable<Words> dictionaries)
    {
        foreach (Words words in dictionaries)
        {
            _assets.Release<byte[]>(DictionariesFolder + words.Name);
        }
    }
}
