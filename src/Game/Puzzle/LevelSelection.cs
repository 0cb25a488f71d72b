using Marovelle.Core;

namespace Marovelle.Puzzle;

/// <summary>
/// The level selected for one profile, moved by each request. <see cref="Apply"/> gives the new level,
/// none when the request found no level (the selection stays), or <see cref="Ignored"/>.
/// </summary>
internal sealed class LevelSelection
{
    /// <summary>The result of a request that cannot be served and changes nothing.</summary>
    public static readonly Level Ignored = new();

    private readonly User _user;
    private Level? _current;

    public LevelSelection(User user)
    {
        _user = user;
    }

    public Level? Apply(LevelRequest request)
    {
        Level? found = request.Kind switch
        {
            LevelRequest.RequestKind.Button => LevelAt(request.Difficulty!, request.Index),
            LevelRequest.RequestKind.Next => _current is null ? Ignored : NextLevel(_current),
            _ => _user.GetFirstLevelToPlay(request.Design!),
        };
        if (found != null && found != Ignored)
        {
            _current = found;
        }

        return found;
    }

    private static Level LevelAt(Difficulty difficulty, int index) =>
        index >= 0 && index < difficulty.list.Length ? difficulty.list[index] : Ignored;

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
}
