namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// One entry of a hunspell dictionary: the stem, its affix flags, whether it is marked as a name and
/// whether its morphology marks it as a grammatical word (pronoun, preposition, adverb and the like).
/// </summary>
public sealed record HunspellStem(string Stem, string Flags, bool IsMarkedAsName, bool IsMarkedAsGrammatical = false);
