using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

public sealed partial class GameStream
{
    /// <summary>The end of a level: why, which level, and the scene's shared solution object.</summary>
    public readonly struct GameResultScore
    {
        public GameResultScore(Solution.GameOverReasonEnum reason, Level levelInstance, Solution solution)
        {
            Reason = reason;
            LevelInstance = levelInstance;
            Solution = solution;
        }

        public Solution.GameOverReasonEnum Reason { get; }

        public Level LevelInstance { get; }

        public Solution Solution { get; }
    }
}
