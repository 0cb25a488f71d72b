namespace Marovelle.ContentBuilder.Words;

/// <summary>Where the installed word sources are read from.</summary>
public sealed record SourceFolders(string WordLists, string Hunspell, string Thesauri, string Blocklists)
{
    public const string BlocklistPackage = "naughty-words (npm)";

    /// <summary>Every source file that is missing, each named with the package that installs it.</summary>
    public IReadOnlyList<string> FindMissing(IReadOnlyList<Language> languages)
    {
        var missing = new List<string>();
        foreach (var language in languages)
        {
            AddWhenMissing(missing, language.WordList);
            if (language.CommonWordList is not null)
            {
                AddWhenMissing(missing, language.CommonWordList);
            }

            AddWhenMissing(missing, language.Stems);
            AddWhenMissing(missing, language.Thesaurus);
            AddWhenMissing(missing, new SourceFile(Blocklists, language.BlocklistFile, BlocklistPackage));
        }

        return missing;
    }

    private static void AddWhenMissing(List<string> missing, SourceFile file)
    {
        if (!File.Exists(file.Path))
        {
            missing.Add($"{file.Path} is missing: install the package {file.Package}");
        }
    }
}
