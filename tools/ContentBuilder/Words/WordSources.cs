namespace Marovelle.ContentBuilder.Words;

/// <summary>Loads the word catalogs of every language after checking that each source is installed.</summary>
public sealed class WordSources
{
    private const string EnglishBlocklist = "en.json";

    private readonly SourceFolders _folders;

    public WordSources(SourceFolders folders)
    {
        _folders = folders;
    }

    public IReadOnlyList<Language> Languages => Words.Languages.All(_folders);

    /// <summary>Null, with one line per missing file on <paramref name="errors"/>, when a source is missing.</summary>
    public IReadOnlyList<WordCatalog>? LoadAll(TextWriter errors)
    {
        var languages = Languages;
        var missing = _folders.FindMissing(languages);
        foreach (string line in missing)
        {
            errors.WriteLine(line);
        }

        if (missing.Count > 0)
        {
            return null;
        }

        var catalogs = new WordCatalog[languages.Count];
        Parallel.For(0, languages.Count, i => catalogs[i] = WordCatalogBuilder.Build(languages[i], BlocklistFor(languages[i])));
        return catalogs;
    }

    /// <summary>Every language blocks its own list, the English one (English slurs travel) and the sensitive words.</summary>
    private Blocklist BlocklistFor(Language language)
    {
        var blocklist = new Blocklist();
        blocklist.AddJsonList(Path.Combine(_folders.Blocklists, language.BlocklistFile), language.Letters);
        blocklist.AddJsonList(Path.Combine(_folders.Blocklists, EnglishBlocklist), language.Letters);
        blocklist.AddWords(SensitiveWords.All);
        return blocklist;
    }
}
