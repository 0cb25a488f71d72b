namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// A language's blocklists: offensive words are neither bonus words nor hidden words; unsuitable
/// words (which include every offensive one) are accepted when traced but never hidden.
/// </summary>
public sealed record LanguageBlocks(Blocklist Offensive, Blocklist Unsuitable);
