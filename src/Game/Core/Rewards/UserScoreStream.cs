using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Core.Rewards;

/// <summary>
/// Marks every finished level won and reports how it moved the player on: the progress of the furthest
/// consecutively unlocked difficulty before and after, the difficulty it unlocked, the distance before
/// and after (so the distance shown includes the level just won). Every game over counts as a win. The
/// chain is shared without replay and listens from initialisation on, ahead of the scene's other
/// listeners of the game over, so each finished level is marked exactly once and before anyone reads
/// the profile's progress.
/// </summary>
public sealed class UserScoreStream : IUserScoreStream, IInitializable, IDisposable
{
    [Inject]
    private readonly IUserLoggedStream _userLoggedStream = null!;

    [Inject]
    private readonly GameStream _gameStream = null!;

    private IObservable<ScoreForLevel>? _observable;
    private IDisposable? _selfSubscribe;

    public void Initialize() => _selfSubscribe = this.Subscribe(static _ => { });

    public IDisposable Subscribe(IObserver<ScoreForLevel> observer)
    {
        _observable ??= _gameStream.GetGameOverStream()
            .WithLatestFrom(_userLoggedStream, static (result, user) => Score(user, result.LevelInstance, result.Solution))
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }

    public void Dispose() => _selfSubscribe?.Dispose();

    private static ScoreForLevel Score(User user, Level level, Solution solution)
    {
        Difficulty difficulty = level.difficulty!;
        LevelDesign design = difficulty.levelDesign!;
        Difficulty furthest = difficulty;
        while (furthest.next != null && user.HasUnlock(furthest.next))
        {
            furthest = furthest.next;
        }

        int oldDistance = user.GetDistanceTraveled(design);
        bool oldSucceded;
        Difficulty? unlocked = null;
        float oldPercent = 1;
        float newPercent = 1;
        if (furthest.next is null)
        {
            user.SuccedForLevel(level, out oldSucceded);
        }
        else
        {
            int count = furthest.list.Length;
            int before = user.GetNbLevelSucceded(furthest);
            user.SuccedForLevel(level, out oldSucceded);
            int after = user.GetNbLevelSucceded(furthest);
            oldPercent = before == 0 ? 0 : before / (float)count;
            if (after == count)
            {
                unlocked = furthest.next;
            }
            else
            {
                newPercent = after / (float)count;
            }
        }

        int newDistance = user.GetDistanceTraveled(design);
        return new ScoreForLevel(user, level, solution, true, oldSucceded, unlocked, furthest, oldDistance, newDistance, oldPercent, newPercent);
    }
}
