namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// The shape of the levels of one difficulty: board size, number of hidden words, how many of the
/// easiest candidates per word length it draws from, and whether every order of finding the words
/// must work.
/// </summary>
public sealed record DifficultyPlan(
    int WorldIndex,
    int Width,
    int Height,
    int WordCount,
    int CandidatePoolSize,
    bool MustBeOrderRobust,
    int Distance)
{
    public int CellCount => Width * Height;
}
