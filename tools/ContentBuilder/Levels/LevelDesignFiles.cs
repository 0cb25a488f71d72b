/*
 * Builds the per-language paths under an assets folder, loads a dictionary from its path, and
 * saves a design by passing the JSON from LevelDesignJson through LevelDesignText before it
 * reaches the disk.
 */
using Marovelle.ContentBuilder.Words;
using Marovelle.Puzzle.Levels;
using DictionaryAsset = Marovelle.Puzzle.Lexicon.Words;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>Where the shipped level designs and dictionaries stand, and how they are read and written with the game's own code.</summary>
public static class LevelDesignFiles
{
    public const string Folder = "levels";

    public static string DesignPath(string assetsFolder, string languageCode) =>
        Path.Combine(assetsFolder, Folder, languageCode + ".json");

    public static string DictionaryPath(string assetsFolder, string languageCode) =>
        Path.Combine(assetsFolder, DictionaryAssetWriter.Folder, languageCode + "_words.bytes");

    public static DictionaryAsset LoadDictionary(string assetsFolder, string languageCode) =>
        new(languageCode + "_words", File.ReadAllBytes(DictionaryPath(assetsFolder, languageCode)));

    public static void Write(string path, LevelDesign design)
    {
        // WriteAllText does not create missing folders, so the folder is made first; the path must
        // therefore have a directory part.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string text = LevelDesignText.Format(LevelDesignJson.Write(design));
        File.WriteAllText(path, text);
    }
}
