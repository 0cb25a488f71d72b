using System.Runtime.CompilerServices;
using Marovelle.Benchmarks;
using Marovelle.Benchmarks.Bot;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>
/// Levels played one after the other through the real main scene leave nothing of a finished level behind:
/// a subscription made for one level and kept past its end would keep that level's board alive with it.
/// </summary>
public sealed class LongSessionTests
{
    private const int Levels = 4;

    [Fact]
    public void TheBoardsOfFinishedLevelsAreFreedOnceLaterLevelsArePlayed()
    {
        using var game = new HeadlessGame();
        var bot = new PlayerBot(game);
        var boards = new List<WeakReference<BoardState>>();
        // The main scene's context stands once its load has run a frame.
        bot.Clock.Step(2);
        using (WatchBoards(game, boards))
            bot.Play(Levels);

        Assert.Null(bot.Stuck);
        Assert.Equal(Levels, bot.LevelsWon);
        Assert.True(boards.Count >= Levels, $"only {boards.Count} boards were made for {Levels} levels");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The board of the level now showing may still be held; those before it must be gone.
        var kept = boards.Take(boards.Count - 1).Select((board, index) => (board, index)).Where(static b => b.board.TryGetTarget(out _)).Select(static b => b.index);
        Assert.Empty(kept);
    }

    /// <summary>Keeps a weak reference to each new board; not inlined, so no board stays on this frame's stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IDisposable WatchBoards(HeadlessGame game, List<WeakReference<BoardState>> boards)
    {
        return game.Resolve<IGameboardStateStream>().Subscribe(board =>
        {
            if (!boards.Exists(known => known.TryGetTarget(out var seen) && ReferenceEquals(seen, board)))
                boards.Add(new WeakReference<BoardState>(board));
        });
    }
}
