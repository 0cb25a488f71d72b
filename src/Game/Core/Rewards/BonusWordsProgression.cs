using System.Globalization;

namespace Marovelle.Core.Rewards;

/// <summary>The bonus-word step the player is in: [begin, end) in bonus words found, and how far into it.</summary>
public readonly struct BonusWordsProgression
{
    public readonly int begin;
    public readonly int end;
    public readonly int current;

    public BonusWordsProgression(int begin, int end, int current)
    {
        this.begin = begin;
        this.end = end;
        this.current = current;
    }

    public float Percent => current / (float)(end - begin);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Begin: {0}, End: {1}, Current: {2}, Percent: {3}", begin, end, current, Percent);
}
