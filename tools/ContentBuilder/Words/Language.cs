namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// One shipped language: its code (which also starts the dictionary's asset name), the letters its
/// boards show and the source files its words come from. The name list, where given, is a word
/// list of another language whose capitalised-only entries are names (German nouns and names are
/// both capitalised, so Berlin needs outside evidence).
/// </summary>
public sealed record Language(
    string Code,
    LetterMapping Letters,
    SourceFile WordList,
    SourceFile? CommonWordList,
    SourceFile Stems,
    SourceFile Thesaurus,
    SourceFile? NameList,
    SourceFile FrequencyList,
    LanguageBlocklists Blocklists,
    bool NounsAreCapitalised)
{
    /// <summary>The asset name of the dictionary; it enters stored profile keys and is never renamed.</summary>
    public string DictionaryName => Code + "_words";

    public string DictionaryFile => DictionaryName + ".bytes";
}
