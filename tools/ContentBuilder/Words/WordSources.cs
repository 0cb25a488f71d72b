namespace Marovelle.ContentBuilder.Words;

/// <summary>Loads the word catalogs of every language after checking that each source is installed.</summary>
public sealed class WordSources
{
    private const int PossibleCussRating = 0;
    private const int LikelyCussRating = 1;
    private const int SureCussRating = 2;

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
        var missing = SourceFolders.FindMissing(languages);
        foreach (string line in missing)
        {
            errors.WriteLine(line);
        }

        if (missing.Count > 0)
        {
            return null;
        }

        var english = languages.Single(language => language.Code == Words.Languages.EnglishCode);
        var catalogs = new WordCatalog[languages.Count];
        Parallel.For(0, languages.Count, i => catalogs[i] = WordCatalogBuilder.Build(languages[i], BlocksFor(languages[i], english)));
        return catalogs;
    }

    /// <summary>
    /// Every language blocks the entries of its own lists and of the English ones (English slurs
    /// travel): all of naughty-words and @2toad/profanity, the cuss entries rated likely or sure,
    /// and the project's offensive words. Hidden words also avoid the entries cuss rates only
    /// possibly profane (grim and touchy words such as cancer or bomb) and the project's unsuitable words.
    /// </summary>
    private static LanguageBlocks BlocksFor(Language language, Language english)
    {
        var offensive = new Blocklist();
        foreach (var source in new[] { language, english }.Distinct())
        {
            var lists = source.Blocklists;
            offensive.AddEntries(BlocklistFiles.ReadNaughtyWords(lists.NaughtyWords.Path), language.Letters);
            offensive.AddEntries(BlocklistFiles.ReadProfanity(lists.Profanity.Path, lists.ProfanityLocale), language.Letters);
            if (lists.Cuss is not null)
            {
                offensive.AddEntries(BlocklistFiles.ReadCuss(lists.Cuss.Path, LikelyCussRating, SureCussRating), language.Letters);
            }

            offensive.AddWords(SensitiveWords.Offensive(source.Code));
        }

        var unsuitable = new Blocklist();
        unsuitable.AddAll(offensive);
        if (language.Blocklists.Cuss is not null)
        {
            unsuitable.AddEntries(BlocklistFiles.ReadCuss(language.Blocklists.Cuss.Path, PossibleCussRating, PossibleCussRating), language.Letters);
        }

        unsuitable.AddWords(SensitiveWords.Unsuitable(language.Code));
        return new LanguageBlocks(offensive, unsuitable);
    }
}
