namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// A language's words ready to ship: every playable word with its complexity value, in ordinal
/// order; the hidden-word candidates (common base forms), most frequent first, with their ranks in
/// the frequency list; and the two blocklists the words were filtered through.
/// </summary>
public sealed record WordCatalog(
    Language Language,
    IReadOnlyList<KeyValuePair<string, byte>> Words,
    IReadOnlyList<string> HiddenWords,
    FrequencyRanks Ranks,
    LanguageBlocks Blocks);
