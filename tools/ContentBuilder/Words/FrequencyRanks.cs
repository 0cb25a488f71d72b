namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// How common each word is: its rank in a list of a language's words ordered from the most frequent
/// (one word a line, 1 for the first line). Spellings that share a board spelling (a capitalised and
/// a lower-case form, words that differ only in accents) keep the best rank among them.
/// </summary>
public sealed class FrequencyRanks
{
    private readonly Dictionary<string, int> _ranks;

    private FrequencyRanks(Dictionary<string, int> ranks)
    {
        _ranks = ranks;
    }

    public int Count => _ranks.Count;

    public static FrequencyRanks Read(string path, LetterMapping letters) => FromLines(File.ReadLines(path), letters);

    public static FrequencyRanks FromLines(IEnumerable<string> lines, LetterMapping letters)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        int rank = 0;
        foreach (string line in lines)
        {
            rank++;
            string? word = letters.Map(line.Trim());
            if (word is { Length: > 0 })
            {
                ranks.TryAdd(word, rank);
            }
        }

        return new FrequencyRanks(ranks);
    }

    /// <summary>The rank of a word in board spelling, or null when the list does not hold it.</summary>
    public int? RankOf(string word) => _ranks.TryGetValue(word, out int rank) ? rank : null;
}
