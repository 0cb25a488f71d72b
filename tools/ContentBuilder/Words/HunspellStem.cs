namespace Marovelle.ContentBuilder.Words;

/// <summary>One entry of a hunspell dictionary: the stem, its affix flags and whether it is marked as a name.</summary>
public sealed record HunspellStem(string Stem, string Flags, bool IsMarkedAsName);
