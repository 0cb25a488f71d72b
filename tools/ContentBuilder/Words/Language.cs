namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// One shipped language: its code (which also starts the dictionary's asset name), the letters its
/// boards show and the source files its words come from.
/// </summary>
public sealed record Language(
    string Code,
    LetterMapping Letters,
    SourceFile WordList,
    SourceFile? CommonWordList,
    SourceFile Stems,
    SourceFile Thesaurus,
    string BlocklistFile,
    bool NounsAreCapitalised)
{
    /// <summary>The asset name of the dictionary; it enters stored profile keys and is never renamed.</summary>
    public string DictionaryName => Code + "_words";

    public string DictionaryFile => DictionaryName + ".bytes";
}
