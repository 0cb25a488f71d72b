using System.Globalization;
using Marovelle.ContentBuilder.Words;
using Marovelle.Puzzle.Levels;

namespace Marovelle.ContentBuilder.Verification;

/// <summary>
/// How common the hidden words of one language are, world by world: the share of hidden words
/// within the 5,000, 10,000 and 20,000 most frequent words of the frequency list, the median and
/// the worst rank. Every hidden word is counted each time a level asks for it.
/// </summary>
public static class FrequencyReport
{
    private static readonly int[] Thresholds = [5000, 10000, 20000];

    public static IEnumerable<string> Lines(string language, LevelDesign design, FrequencyRanks ranks)
    {
        var worlds = design.list.GroupBy(difficulty => difficulty.worldIndex).OrderBy(world => world.Key);
        foreach (var world in worlds)
        {
            var wordRanks = world.SelectMany(difficulty => difficulty.list)
                .SelectMany(level => level.completeWords)
                .Select(word => ranks.RankOf(word) ?? int.MaxValue)
                .Order()
                .ToList();
            var shares = Thresholds.Select(threshold => string.Format(
                CultureInfo.InvariantCulture,
                "{0:P1} within {1}",
                (double)wordRanks.Count(rank => rank <= threshold) / wordRanks.Count,
                threshold));
            yield return string.Format(
                CultureInfo.InvariantCulture,
                "{0} world {1}: {2} hidden words, {3}; median rank {4}, worst {5}",
                language,
                world.Key + 1,
                wordRanks.Count,
                string.Join(", ", shares),
                wordRanks[wordRanks.Count / 2],
                wordRanks[^1] == int.MaxValue ? "unranked" : wordRanks[^1].ToString(CultureInfo.InvariantCulture));
        }
    }
}
