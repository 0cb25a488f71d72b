using Marovelle.Puzzle.Play;

namespace Marovelle.Core.Profile;

/// <summary>
/// Hint masks: one int per hidden word, bit i set when letter i is revealed. A word can take a hint while
/// some of its letters are hidden.
/// </summary>
public static class HintMasks
{
    /// <summary>Whether the word of this length still has a hidden letter.</summary>
    public static bool CanTakeAHint(int mask, int wordLength) => mask < FullMask(wordLength);

    public static int FullMask(int wordLength) => wordLength >= 31 ? int.MaxValue : (1 << wordLength) - 1;

    public static int LowestClearBit(int mask)
    {
        int bit = 0;
        while ((mask & (1 << bit)) != 0)
            bit++;
        return bit;
    }

    /// <summary>In ascending order, the words that can take a hint and are not among the found ones.</summary>
    public static List<int> WordsThatCanTakeAHint(int[] masks, string[] words, IEnumerable<SolutionEntry>? found)
    {
        ArgumentNullException.ThrowIfNull(masks);
        ArgumentNullException.ThrowIfNull(words);
        var usable = new List<int>(masks.Length);
        for (int index = 0; index < masks.Length && index < words.Length; index++)
        {
            if (CanTakeAHint(masks[index], words[index].Length) && !IsFound(found, index))
                usable.Add(index);
        }

        return usable;
    }

    /// <summary>Shows the letters of an initialisation method: on the first word for methods 1 to 3, on every word for 4 to 6.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The method is not one of the enumeration.</exception>
    public static void Initialize(int[] masks, string[] words, HintInitializationMethod initializationMethodMethod)
    {
        ArgumentNullException.ThrowIfNull(masks);
        ArgumentNullException.ThrowIfNull(words);
        int count = initializationMethodMethod switch
        {
            HintInitializationMethod.Default => 0,
            HintInitializationMethod.FirstOne or HintInitializationMethod.FirstAndLastOne or HintInitializationMethod.TwoOne => 1,
            HintInitializationMethod.FirstAll or HintInitializationMethod.FirstAndLastAll or HintInitializationMethod.TwoAll => masks.Length,
            _ => throw new ArgumentOutOfRangeException(nameof(initializationMethodMethod), initializationMethodMethod, "Not a hint initialisation method"),
        };
        for (int index = 0; index < count && index < words.Length; index++)
            masks[index] |= InitialMask(initializationMethodMethod, words[index].Length);
    }

    private static int InitialMask(HintInitializationMethod method, int length) => method switch
    {
        HintInitializationMethod.FirstOne or HintInitializationMethod.FirstAll => 1,
        HintInitializationMethod.FirstAndLastOne or HintInitializationMethod.FirstAndLastAll => 1 | (1 << Math.Max(length - 1, 0)),
        _ => length >= 2 ? 3 : 1,
    };

    private static bool IsFound(IEnumerable<SolutionEntry>? found, int index)
    {
        if (found is null)
            return false;
        foreach (var entry in found)
        {
            if (entry.index == index)
                return true;
        }

        return false;
    }
}
