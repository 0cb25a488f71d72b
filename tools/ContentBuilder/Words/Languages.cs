namespace Marovelle.ContentBuilder.Words;

/// <summary>The five shipped languages and where their sources live. Spanish is "sp" throughout the game.</summary>
public static class Languages
{
    public static IReadOnlyList<Language> All(SourceFolders folders) =>
    [
        new Language(
            "en",
            LetterMapping.English,
            new SourceFile(folders.WordLists, "american-english", "wamerican"),
            new SourceFile(folders.WordLists, "american-english-small", "wamerican-small"),
            new SourceFile(folders.Hunspell, "en_US.dic", "hunspell-en-us"),
            new SourceFile(folders.Thesauri, "th_en_US_v2.dat", "mythes-en-us"),
            "en.json",
            false),
        new Language(
            "de",
            LetterMapping.German,
            new SourceFile(folders.WordLists, "ngerman", "wngerman"),
            null,
            new SourceFile(folders.Hunspell, "de_DE.dic", "hunspell-de-de"),
            new SourceFile(folders.Thesauri, "th_de_DE_v2.dat", "mythes-de"),
            "de.json",
            true),
        new Language(
            "fr",
            LetterMapping.Romance,
            new SourceFile(folders.WordLists, "french", "wfrench"),
            null,
            new SourceFile(folders.Hunspell, "fr.dic", "hunspell-fr"),
            new SourceFile(folders.Thesauri, "th_fr_FR_v2.dat", "mythes-fr"),
            "fr.json",
            false),
        new Language(
            "it",
            LetterMapping.Romance,
            new SourceFile(folders.WordLists, "italian", "witalian"),
            null,
            new SourceFile(folders.Hunspell, "it_IT.dic", "hunspell-it"),
            new SourceFile(folders.Thesauri, "th_it_IT_v2.dat", "mythes-it"),
            "it.json",
            false),
        new Language(
            "sp",
            LetterMapping.Spanish,
            new SourceFile(folders.WordLists, "spanish", "wspanish"),
            null,
            new SourceFile(folders.Hunspell, "es_ES.dic", "hunspell-es"),
            new SourceFile(folders.Thesauri, "th_es_ES_v2.dat", "mythes-es"),
            "es.json",
            false),
    ];
}
