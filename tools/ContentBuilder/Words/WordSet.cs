namespace Marovelle.ContentBuilder.Words;

/// <summary>Hand-kept word lists are written as one string of words in board spelling, separated by spaces.</summary>
public static class WordSet
{
    public static HashSet<string> Of(string words) =>
        new(words.Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
}
