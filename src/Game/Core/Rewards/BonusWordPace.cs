
namespace Marovelle.Core.Rewards;

/// <summary>
/// The steps of bonus words found: a list of step ends starting at 0, strictly increasing, at least one step;
/// past its last entry the last step repeats.
/// </summary>
public sealed class BonusWordPace
{
    private readonly int[] _ends;

    private BonusWordPace(int[] ends)
    {
        _ends = ends;
    }

    /// <summary>The pace of the built-in list "5".</summary>
    public static BonusWordPace Default { get; } = new([0, 5]);

    /// <summary>The list's entries, with the leading 0 added when missing.</summary>
    public IReadOnlyList<int> Ends => _ends;

    /// <summary>A pace from parsed entries; false when they cannot place steps (fewer than one step, or not strictly increasing).</summary>
    public static bool TryCreate(IReadOnlyList<int> entries, out BonusWordPace pace)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var ends = entries.Count > 0 && entries[0] == 0 ? [.. entries] : new[] { 0 }.Concat(entries).ToArray();
        pace = Default;
        if (ends.Length < 2)
            return false;
        for (int index = 1; index < ends.Length; index++)
        {
            if (ends[index] <= ends[index - 1])
                return false;
        }

        pace = new BonusWordPace(ends);
        return true;
    }

    /// <summary>The step that a bonus-word total falls in.</summary>
    public BonusWordsProgression ProgressionFor(int value)
    {
        int count = _ends.Length;
        int begin = _ends[0];
        int end = _ends[1];
        int lastStep = _ends[count - 1] - _ends[count - 2];
        int index = 1;
        while (end <= value)
        {
            begin = end;
            index++;
            end = index < count ? _ends[index] : end + lastStep;
        }

        return new BonusWordsProgression(begin, end, value - begin);
    }
}
