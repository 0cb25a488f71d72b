using System.Text.Json.Serialization;

namespace Marovelle.Puzzle.Levels;

/// <summary>The levels of one language: its difficulties in play order.</summary>
public sealed class LevelDesign
{
    public Difficulty[] list = [];

    /// <summary>The asset's name (its resource path), for logs.</summary>
    [JsonIgnore]
    public string Name { get; set; } = string.Empty;

    [JsonIgnore]
    public Level FirstLevel => list[0].FirstLevel;

    /// <summary>
    /// Fills in the run-time links: each difficulty's neighbours, owner and index; each level's
    /// difficulty, index, and the chain of all levels in play order across difficulties.
    /// </summary>
    public void Link()
    {
        for (int i = 0; i < list.Length; i++)
        {
            Difficulty difficulty = list[i];
            difficulty.next = i + 1 < list.Length ? list[i + 1] : null;
            difficulty.previous = i > 0 ? list[i - 1] : null;
            difficulty.levelDesign = this;
            difficulty.difficultyIndex = i;

            Level[] levels = difficulty.list;
            for (int j = 0; j < levels.Length; j++)
            {
                Level level = levels[j];
                level.indexInDifficulty = j;
                level.difficulty = difficulty;
                level.nextLevel = j + 1 < levels.Length ? levels[j + 1] : difficulty.next?.list[0];
                if (level.nextLevel != null)
                {
                    level.nextLevel.previousLevel = level;
                }
            }
        }
    }

    public override string ToString() => Name.Length > 0 ? Name : "level design";
}
