namespace Marovelle.ContentBuilder.Words;

/// <summary>Prints what the word sources give each language: word counts and the most common hidden-word candidates of each length.</summary>
public static class WordStatistics
{
    private const int SamplesPerLength = 20;

    public static void Print(IReadOnlyList<WordCatalog> catalogs, TextWriter output)
    {
        foreach (var catalog in catalogs)
        {
            output.WriteLine($"{catalog.Language.Code}: {catalog.Words.Count} words, {catalog.HiddenWords.Count} hidden-word candidates");
            for (int length = WordCatalogBuilder.MinHiddenWordLength; length <= WordCatalogBuilder.MaxWordLength; length++)
            {
                var ofLength = catalog.HiddenWords.Where(word => word.Length == length).ToList();
                output.WriteLine($"  {length} letters: {ofLength.Count}, most common: {string.Join(' ', ofLength.Take(SamplesPerLength))}");
            }
        }
    }
}
