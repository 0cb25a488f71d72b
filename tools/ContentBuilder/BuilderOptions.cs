/*
 * Turns the command line into one record: the first argument is the command, and the rest are name
 * and value pairs laid over default folders. Parse either returns a complete record or writes the
 * reason to the given writer and returns null, so callers must check the result. Without an assets
 * option it looks for the folder by climbing from the working folder.
 */
using Marovelle.ContentBuilder.Words;

namespace Marovelle.ContentBuilder;

/// <summary>The command and the folders of one ContentBuilder run, read from the command line.</summary>
public sealed record BuilderOptions(string Command, string AssetsFolder, SourceFolders Sources)
{
    public const string Usage =
        "usage: ContentBuilder <words|dictionaries|levels|terms|verify|all|art|sounds|palettes> [--assets DIR] "
        + "[--word-lists DIR] [--hunspell DIR] [--thesauri DIR] [--packages DIR]";

    private const string DefaultWordLists = "/usr/share/dict";
    private const string DefaultHunspell = "/usr/share/hunspell";
    private const string DefaultThesauri = "/usr/share/mythes";
    private const string DefaultPackages = "/tmp/content-src/node_modules";

    /// <summary>Parses the arguments; null (with a message) when they make no sense.</summary>
    public static BuilderOptions? Parse(IReadOnlyList<string> args, string workingFolder, TextWriter errors)
    {
        if (args.Count == 0)
        {
            errors.WriteLine(Usage);
            return null;
        }

        // Seeding these four names means the lookups further down always find a value. The assets
        // option is left out on purpose of the search: its absence is what starts it.
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["--word-lists"] = DefaultWordLists,
            ["--hunspell"] = DefaultHunspell,
            ["--thesauri"] = DefaultThesauri,
            ["--packages"] = DefaultPackages,
        };
        // Steps over pairs after the command. A name with nothing after it is refused: for "all
        // --assets", i is 1 and i + 1 equals the count of 2. A repeated option keeps its last
        // value.
        for (int i = 1; i < args.Count; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                errors.WriteLine($"unexpected argument '{args[i]}'");
                errors.WriteLine(Usage);
                return null;
            }

            values[args[i]] = args[i + 1];
        }

        string? assets = values.GetValueOrDefault("--assets") ?? FindAssetsFolder(workingFolder);
        if (assets is null)
        {
            errors.WriteLine("no --assets folder given and no Marovelle.slnx found above the working folder");
            return null;
        }

        var sources = new SourceFolders(values["--word-lists"], values["--hunspell"], values["--thesauri"], values["--packages"]);
        // Only the assets path is made absolute; the source folders are passed on as given.
        return new BuilderOptions(args[0], Path.GetFullPath(assets), sources);
    }

    private static string? FindAssetsFolder(string start)
    {
        // Tests the starting folder first, then each parent, so the nearest match wins. Parent is
        // null at the root, which ends the search.
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marovelle.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        return null;
    }
}
