/*
 * Parses the arguments and hands over to one command, whose result becomes the process exit code.
 * The commands built on word sources load the catalogs first and return 1 when that yields null,
 * while bad arguments or an unknown command give 2. Commands pass their results on through the
 * assets folder: levels read the dictionaries written there, and the verifier reads the folder
 * again.
 */
using Marovelle.ContentBuilder.Art;
using Marovelle.ContentBuilder.Levels;
using Marovelle.ContentBuilder.Palettes;
using Marovelle.ContentBuilder.Sounds;
using Marovelle.ContentBuilder.Verification;
using Marovelle.ContentBuilder.Words;

namespace Marovelle.ContentBuilder;

/// <summary>Builds the shipped content under assets/ from the installed word sources, reproducibly.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = BuilderOptions.Parse(args, Environment.CurrentDirectory, Console.Error);
        if (options is null)
        {
            return 2;
        }

        // The match is case-sensitive, so "Levels" ends in UnknownCommand.
        return options.Command switch
        {
            "words" => PrintWordStatistics(options),
            "dictionaries" => BuildDictionaries(options),
            "levels" => BuildLevels(options),
            "verify" => Verify(options),
            "all" => BuildAll(options),
            "art" => ArtCommand.Run(options.AssetsFolder, Console.Out),
            "sounds" => SoundsCommand.Run(options.AssetsFolder, Console.Out),
            "palettes" => PalettesCommand.Run(options.AssetsFolder, Console.Out),
            "styles" => Styles.StylesCommand.Run(options.AssetsFolder, Console.Out),
            _ => UnknownCommand(options.Command),
        };
    }

    private static int PrintWordStatistics(BuilderOptions options)
    {
        var catalogs = new WordSources(options.Sources).LoadAll(Console.Error);
        if (catalogs is null)
        {
            return 1;
        }

        WordStatistics.Print(catalogs, Console.Out);
        return 0;
    }

    /// <summary>
    /// Loads the catalogs before writing, so a failed load leaves the existing dictionaries
    /// untouched.
    /// </summary>
    private static int BuildDictionaries(BuilderOptions options)
    {
        var catalogs = new WordSources(options.Sources).LoadAll(Console.Error);
        if (catalogs is null)
        {
            return 1;
        }

        foreach (var catalog in catalogs)
        {
            string path = DictionaryAssetWriter.Write(catalog, options.AssetsFolder);
            Console.WriteLine($"{path}: {catalog.Words.Count} words, {new FileInfo(path).Length} bytes");
        }

        return 0;
    }

    /// <summary>
    /// Writes no dictionaries itself: the levels rest on those already in the assets folder, so
    /// after a change to the word sources the dictionaries command has to run first.
    /// </summary>
    private static int BuildLevels(BuilderOptions options)
    {
        var catalogs = new WordSources(options.Sources).LoadAll(Console.Error);
        return catalogs is null ? 1 : LevelsCommand.Run(catalogs, options.AssetsFolder, Console.Out);
    }

    /// <summary>Dictionaries, then levels on those dictionaries, then the blocklist digest, then the verifier.</summary>
    private static int BuildAll(BuilderOptions options)
    {
        var catalogs = new WordSources(options.Sources).LoadAll(Console.Error);
        if (catalogs is null)
        {
            return 1;
        }

        // Must come before the levels, because LevelsCommand loads the dictionaries back from disk
        // and returns 1 if one is missing.
        foreach (var catalog in catalogs)
        {
            DictionaryAssetWriter.Write(catalog, options.AssetsFolder);
        }

        int result = LevelsCommand.Run(catalogs, options.AssetsFolder, Console.Out);
        // Stops before the digests and the verifier, and passes the failing code on.
        if (result != 0)
        {
            return result;
        }

        // The digests go beside the assets folder, not into it: with /repo/assets the target
        // folder is /repo/tests/Game.Tests/Content. GetFullPath below resolves the "..", so
        // pointing the assets folder elsewhere moves this output too.
        string digests = Path.Combine(options.AssetsFolder, "..", "tests", "Game.Tests", "Content", BlocklistDigests.FileName);
        BlocklistDigests.Write(catalogs, Path.GetFullPath(digests));
        return Verify(options);
    }

    private static int Verify(BuilderOptions options)
    {
        // Needs only the folder, no word sources, so it can check content built by an earlier run.
        var report = ContentVerifier.Verify(options.AssetsFolder);
        foreach (var summary in report.Languages)
        {
            Console.WriteLine(summary);
        }

        // Tested after the summaries are printed, so a broken run still shows them; the fault
        // itself goes to the error stream.
        if (!report.IsSound)
        {
            Console.Error.WriteLine("broken: " + report.Fault);
            return 1;
        }

        Console.WriteLine("every level of every language plays to its end");
        return 0;
    }

    private static int UnknownCommand(string command)
    {
        Console.Error.WriteLine($"unknown command '{command}'");
        Console.Error.WriteLine(BuilderOptions.Usage);
        return 2;
    }
}
