using System.Numerics;

namespace Marovelle.ContentBuilder.Words;

/// <summary>
/// The value stored with each dictionary word: a complexity band from 0 to 127 that grows with
/// rarity. Three integer parts add up: length (8 per letter beyond two, up to 56), letter rarity
/// (up to 55, from how rare the word's letters are in the language's own word list) and 16 when
/// the word is an inflected form rather than a base form. Integer arithmetic keeps rebuilds exact.
/// </summary>
public sealed class ComplexityScale
{
    public const int MaxValue = 127;
    private const int PointsPerExtraLetter = 8;
    private const int MaxRarityPart = 55;
    private const int InflectedFormPart = 16;
    private const int RarityScale = 8;
    private const int RarityOffset = 40;

    private readonly Dictionary<char, int> _letterPoints;

    private ComplexityScale(Dictionary<char, int> letterPoints)
    {
        _letterPoints = letterPoints;
    }

    /// <summary>
    /// Letter points are floor(log2(4 x total letters / count of that letter)): about 5 for the most
    /// frequent letters and 10 or more for letters like Q, X or Ñ.
    /// </summary>
    public static ComplexityScale FromWords(IEnumerable<string> words)
    {
        var counts = new Dictionary<char, long>();
        long total = 0;
        foreach (string word in words)
        {
            foreach (char letter in word)
            {
                counts[letter] = counts.GetValueOrDefault(letter) + 1;
                total++;
            }
        }

        var points = new Dictionary<char, int>();
        foreach (var (letter, count) in counts)
        {
            points[letter] = BitOperations.Log2((ulong)(total * 4 / count));
        }

        return new ComplexityScale(points);
    }

    public byte ValueOf(string word, bool isBaseForm)
    {
        int lengthPart = Math.Max(0, word.Length - 2) * PointsPerExtraLetter;
        int letterPoints = 0;
        foreach (char letter in word)
        {
            letterPoints += _letterPoints.GetValueOrDefault(letter, MaxRarityPart);
        }

        int rarityPart = Math.Clamp((letterPoints * RarityScale / word.Length) - RarityOffset, 0, MaxRarityPart);
        int value = lengthPart + rarityPart + (isBaseForm ? 0 : InflectedFormPart);
        return (byte)Math.Min(value, MaxValue);
    }
}
