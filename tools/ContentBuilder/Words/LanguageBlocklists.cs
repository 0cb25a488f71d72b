namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// Where a language's entries stand in the blocklist packages: its naughty-words file, its cuss
/// file (cuss has no German list) and its locale in @2toad/profanity.
/// </summary>
public sealed record LanguageBlocklists(SourceFile NaughtyWords, SourceFile? Cuss, SourceFile Profanity, string ProfanityLocale);
