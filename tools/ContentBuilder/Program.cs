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

        return options.Command switch
        {
            "words" => PrintWordStatistics(options),
            "dictionaries" => BuildDictionaries(options),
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

        foreach (var catalog in catalogs)
        {
            Console.WriteLine(
                $"{catalog.Language.Code}: {catalog.Words.Count} words, {catalog.HiddenWords.Count} hidden-word candidates, "
                + $"easiest: {string.Join(' ', catalog.HiddenWords.Take(12))}");
            for (int length = 3; length <= 9; length++)
            {
                var ofLength = catalog.HiddenWords.Where(w => w.Length == length).ToList();
                Console.WriteLine($"  {length}: {ofLength.Count}: {string.Join(' ', ofLength.Where((w, i) => i % Math.Max(1, ofLength.Count / 40) == 0).Take(40))}");
            }
        }

        return 0;
    }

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

    private static int UnknownCommand(string command)
    {
        Console.Error.WriteLine($"unknown command '{command}'");
        Console.Error.WriteLine(BuilderOptions.Usage);
        return 2;
    }
}
