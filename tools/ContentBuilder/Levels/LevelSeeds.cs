using Marovelle.Puzzle.Levels;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Level seeds: a hash of the language and the level's content, so a seed is stable while a level stays
/// the same and changes whenever its board or words change (stored hint progress then starts afresh).
/// Seeds are kept unique across all languages by rehashing the rare collision.
/// </summary>
public sealed class LevelSeeds
{
    private const uint FnvOffset = 2166136261;
    private const uint FnvPrime = 16777619;

    private readonly HashSet<int> _taken = [];

    /// <summary>Seeds every level of the designs, in language and play order.</summary>
    public void Assign(IEnumerable<(string Language, LevelDesign Design)> designs)
    {
        foreach (var (language, design) in designs)
        {
            foreach (var difficulty in design.list)
            {
                foreach (var level in difficulty.list)
                {
                    level.seed = NextFreeSeed(language, level);
                }
            }
        }
    }

    /// <summary>The same stable string hash the builder uses to seed its random choices.</summary>
    public static int Hash(string text)
    {
        uint hash = FnvOffset;
        foreach (char c in text)
        {
            hash = (hash ^ c) * FnvPrime;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    private int NextFreeSeed(string language, Level level)
    {
        string content = language + "|" + level.board + "|" + string.Join(",", level.completeWords);
        for (int salt = 0; ; salt++)
        {
            int seed = Hash(salt == 0 ? content : content + "#" + salt.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (_taken.Add(seed))
            {
                return seed;
            }
        }
    }
}
