using Marovelle.ContentBuilder.Levels;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Levels;

namespace Marovelle.ContentBuilder.Verification;

/// <summary>
/// Replays the shipped content the way the game reads it: each language's level design is found
/// through its "LevelDesign" term, read with the game's loader against the shipped dictionary, and
/// every level is played with the game's own board rules. Stops at the first fault, naming the level.
/// </summary>
public static class ContentVerifier
{
    public const string LevelDesignTerm = "LevelDesign";
    private const string DesignExtension = ".json";

    public static VerificationReport Verify(string assetsFolder)
    {
        string termsPath = Path.Combine(assetsFolder, TermTable.AssetPath);
        if (!File.Exists(termsPath))
        {
            return new VerificationReport($"no term table at {termsPath}", []);
        }

        var terms = TermTable.Parse(File.ReadAllText(termsPath), new Logger());
        var seedOwners = new Dictionary<int, string>();
        var summaries = new List<LanguageSummary>();
        foreach (string language in Languages.All)
        {
            string? fault = VerifyLanguage(assetsFolder, terms, language, seedOwners, out var summary);
            if (fault is not null)
            {
                return new VerificationReport(fault, summaries);
            }

            summaries.Add(summary!);
        }

        return new VerificationReport(null, summaries);
    }

    /// <summary>The file a "LevelDesign" translation names inside the assets folder; the extension may be left out.</summary>
    public static string DesignFile(string assetsFolder, string designPath) =>
        Path.Combine(assetsFolder, Path.HasExtension(designPath) ? designPath : designPath + DesignExtension);

    private static string? VerifyLanguage(string assetsFolder, TermTable terms, string language, Dictionary<int, string> seedOwners, out LanguageSummary? summary)
    {
        summary = null;
        string designPath = terms.Get(LevelDesignTerm, language);
        if (designPath.Length == 0)
        {
            return $"{language}: the term {LevelDesignTerm} has no translation";
        }

        string designFile = DesignFile(assetsFolder, designPath);
        if (!File.Exists(designFile) || !File.Exists(LevelDesignFiles.DictionaryPath(assetsFolder, language)))
        {
            return $"{language}: {designFile} or its dictionary is missing";
        }

        var dictionary = LevelDesignFiles.LoadDictionary(assetsFolder, language);
        LevelDesign design;
        try
        {
            design = LevelDesignJson.Read(File.ReadAllText(designFile), designPath, name => name == dictionary.Name
                ? dictionary
                : throw new InvalidDataException($"a difficulty names the dictionary {name} instead of {dictionary.Name}"));
        }
        catch (InvalidDataException e)
        {
            return $"{language}: {e.Message}";
        }

        string? fault = DesignRules.Check(language, design, dictionary.GetDictionary(), seedOwners, out var checkedSummary);
        summary = checkedSummary;
        return fault;
    }
}
