using Marovelle.Core.Profile;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The level selected for one profile, moved by each request. <see cref="Apply"/> gives the new level,
/// none when the request found no level (the selection stays), or an ignored request that cannot be
/// served and changes nothing.
/// </summary>
internal sealed class LevelSelection
{
    private readonly User _user;
    private Level? _current;

    public LevelSelection(User user)
    {
        _user = user;
    }

    public Result Apply(LevelRequest request)
    {
        Result result = request.Kind switch
        {
            LevelRequest.RequestKind.Button => LevelAt(request.Difficulty!, request.Index),
            LevelRequest.RequestKind.Next => _current is null ? Result.Ignored : new Result(NextLevel(_current), false),
            _ => new Result(_user.GetFirstLevelToPlay(request.Design!), false),
        };
        if (result.Level != null)
        {
            _current = result.Level;
        }

        return result;
    }

    private static Result LevelAt(Difficulty difficulty, int index) =>
        index >= 0 && index < difficulty.list.Length ? new Result(difficulty.list[index], false) : Result.Ignored;

    /// <summary>
    /// The first level after <paramref name="old"/> in chain order that is open and not won yet; when
    /// the chain ends or reaches a closed level, the search starts once more from the design's very
    /// first level; none when that fails too.
    /// </summary>
    private Level? NextLevel(Level old)
    {
        Level? candidate = old.nextLevel;
        bool restarted = false;
        while (true)
        {
            if (candidate is null || !candidate.IsUnlockedForUser(_user))
            {
                if (restarted || old.difficulty?.levelDesign is not { } design)
                {
                    return null;
                }

                restarted = true;
                candidate = design.FirstLevel;
                continue;
            }

            if (!_user.HasSucceded(candidate))
            {
                return candidate;
            }

            candidate = candidate.nextLevel;
        }
    }

    /// <summary>The level a request found (none: no level to play), or a request that was ignored.</summary>
    public readonly record struct Result(Level? Level, bool IsIgnored)
    {
        public static Result Ignored => new(null, true);
    }
}
