namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// A language's words ready to ship: every playable word with its complexity value, in ordinal
/// order, and the hidden-word candidates (common base forms), easiest first.
/// </summary>
public sealed record WordCatalog(
    Language Language,
    IReadOnlyList<KeyValuePair<string, byte>> Words,
    IReadOnlyList<string> HiddenWords,
    Blocklist Blocklist);
