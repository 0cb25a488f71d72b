using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// A made-up dictionary of the size the game ships: words of 2 to 9 upper-case letters grown from
/// syllable stems with common prefixes and endings, so that many words share their beginnings as a
/// real word list does. The same seed always gives the same words, and the file is written by the
/// game's own writer, so a parse reads exactly what a shipped dictionary file holds.
/// </summary>
public sealed class GeneratedDictionary
{
    public const int Seed = 20261227;

    public const int WordCount = 350_000;

    private const int MinLength = 2;
    private const int MaxLength = 9;

    private static readonly string[] Onsets =
    [
        "", "", "", "B", "C", "D", "F", "G", "H", "J", "K", "L", "M", "N", "P", "R", "S", "T", "V", "W", "Y", "Z",
        "BL", "BR", "CH", "CL", "CR", "DR", "FL", "FR", "GL", "GR", "PL", "PR", "SC", "SH", "SL", "SM", "SN",
        "SP", "ST", "SW", "TH", "TR", "WH", "QU", "STR", "SPR",
    ];

    private static readonly string[] Nuclei = ["A", "E", "I", "O", "U", "A", "E", "I", "O", "EA", "OU", "AI", "EE", "OO", "IE", "Y"];

    private static readonly string[] Codas =
    [
        "", "", "", "", "N", "R", "S", "T", "L", "D", "M", "P", "CK", "NG", "ND", "NT", "ST", "RT", "LL", "SS", "X", "GH",
    ];

    private static readonly string[] Prefixes = ["", "", "", "", "", "UN", "RE", "DIS", "PRE", "IN", "OVER", "MIS", "OUT", "DE"];

    private static readonly string[] Endings =
    [
        "", "S", "ED", "ER", "ERS", "ING", "LY", "EST", "NESS", "ABLE", "MENT", "ION", "IES", "Y", "FUL", "ISH", "ISM", "IST",
    ];

    private static readonly Lazy<GeneratedDictionary> Shared = new(() => Create(Seed, WordCount));

    private GeneratedDictionary(string[] words, string path, int nodeCount)
    {
        Words = words;
        FilePath = path;
        NodeCount = nodeCount;
    }

    /// <summary>The generated dictionary of this process, built and written on first use.</summary>
    public static GeneratedDictionary Instance => Shared.Value;

    /// <summary>The distinct words, in the order they were generated.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>The dictionary file in the temp folder, written by <see cref="DictionaryFile.Write"/>.</summary>
    public string FilePath { get; }

    /// <summary>Nodes of the written trie, root excluded.</summary>
    public int NodeCount { get; }

    public static GeneratedDictionary Create(int seed, int wordCount)
    {
        var random = new Random(seed);
        string[] words = GenerateWords(random, wordCount);
        var trie = new ByteTrie();
        foreach (string word in words)
        {
            trie.Add(word, (byte)random.Next(ByteTrie.MaxValueForSerialization + 1));
        }

        string path = Path.Combine(Path.GetTempPath(), $"marovelle-bench-{seed}-{wordCount}_words.bytes");
        File.WriteAllBytes(path, DictionaryFile.Write(trie));
        return new GeneratedDictionary(words, path, CountNodes(trie.Root) - 1);
    }

    /// <summary>Words that are not in the dictionary but share a long beginning with one that is, so a lookup walks deep before it fails.</summary>
    public string[] AbsentNeighbours(int count, int seed)
    {
        var known = new HashSet<string>(Words, StringComparer.Ordinal);
        var random = new Random(seed);
        var absent = new List<string>(count);
        while (absent.Count < count)
        {
            string word = Words[random.Next(Words.Count)];
            char[] letters = word.ToCharArray();
            letters[^1] = (char)('A' + random.Next(26));
            string candidate = new(letters);
            if (!known.Contains(candidate))
            {
                absent.Add(candidate);
            }
        }

        return [.. absent];
    }

    private static string[] GenerateWords(Random random, int wordCount)
    {
        var seen = new HashSet<string>(wordCount, StringComparer.Ordinal);
        var words = new List<string>(wordCount);
        while (words.Count < wordCount)
        {
            // Each stem gives a family, the way a word list holds a word with its derived forms:
            // the stem with a few endings, then often the same again behind one prefix.
            string stem = Stem(random);
            AddFamily(random, stem, seen, words, wordCount);
            string prefix = Pick(random, Prefixes);
            if (prefix.Length > 0)
            {
                AddFamily(random, prefix + stem, seen, words, wordCount);
            }
        }

        return [.. words];
    }

    private static void AddFamily(Random random, string stem, HashSet<string> seen, List<string> words, int wordCount)
    {
        int forms = 1 + random.Next(5);
        for (int i = 0; i < forms && words.Count < wordCount; i++)
        {
            string word = i == 0 ? stem : stem + Pick(random, Endings);
            if (word.Length is >= MinLength and <= MaxLength && seen.Add(word))
            {
                words.Add(word);
            }
        }
    }

    private static string Stem(Random random)
    {
        int syllables = 1 + random.Next(3);
        string stem = string.Empty;
        for (int i = 0; i < syllables; i++)
        {
            stem += Pick(random, Onsets) + Pick(random, Nuclei) + Pick(random, Codas);
        }

        return stem;
    }

    private static string Pick(Random random, string[] choices) => choices[random.Next(choices.Length)];

    private static int CountNodes(ByteTrie.TrieNode node)
    {
        int count = 1;
        for (int i = 0; i < node.ChildCount; i++)
        {
            count += CountNodes(node.GetChild(i));
        }

        return count;
    }
}
