namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// How the levels of one difficulty are made: the board shapes they take in turn, the frequency rank
/// up to which hidden words are drawn, the share of levels that must work in any order of finding
/// the words and, for the others, the highest chance of getting locked that a player who finds
/// the words in a random order may run.
/// </summary>
public sealed record DifficultyPlan(
    int WorldIndex,
    IReadOnlyList<BoardShape> Shapes,
    BoardShape? OrderRobustShape,
    int MaxRank,
    double OrderRobustShare,
    double MaxLockChance,
    int Distance)
{
    /// <summary>
    /// The shape of a level: the shapes take turns, so every difficulty mixes sizes and word counts,
    /// except that a level which must work in any order may take a shape of its own: a wide, low
    /// board, where falling letters rarely pull a word apart.
    /// </summary>
    public BoardShape ShapeOf(int levelIndex) => MustBeOrderRobust(levelIndex) && OrderRobustShape is not null
        ? OrderRobustShape
        : Shapes[levelIndex % Shapes.Count];

    /// <summary>Whether a level must work in any order; such levels are spread evenly through the difficulty.</summary>
    public bool MustBeOrderRobust(int levelIndex) =>
        (int)Math.Floor((levelIndex + 1) * OrderRobustShare + 1e-9) > (int)Math.Floor(levelIndex * OrderRobustShare + 1e-9);
}
