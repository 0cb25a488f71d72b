namespace Marovelle.ContentBuilder.Words;

/// <summary>Where the installed word sources are read from: the Debian folders and the folder of the installed npm packages.</summary>
public sealed record SourceFolders(string WordLists, string Hunspell, string Thesauri, string Packages)
{
    /// <summary>Every source file that is missing, each named with the package that installs it.</summary>
    public static IReadOnlyList<string> FindMissing(IReadOnlyList<Language> languages)
    {
        var missing = new List<string>();
        foreach (var language in languages)
        {
            SourceFile?[] files =
            [
                language.WordList, language.CommonWordList, language.Stems, language.Thesaurus, language.FrequencyList,
                language.Blocklists.NaughtyWords, language.Blocklists.Cuss, language.Blocklists.Profanity,
            ];
            foreach (var file in files)
            {
                if (file is not null && !File.Exists(file.Path))
                {
                    missing.Add($"{file.Path} is missing: install the package {file.Package}");
                }
            }
        }

        return [.. missing.Distinct(StringComparer.Ordinal)];
    }
}
