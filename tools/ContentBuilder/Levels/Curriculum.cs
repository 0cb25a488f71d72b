namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// The same progression for every language: four worlds of exactly five difficulties (the
/// difficulty chooser labels its buttons in groups of five), twelve levels each. Boards grow from
/// 3 x 2 to 8 x 8 and word counts from 2 to 8, with several shapes in every difficulty. The first
/// world only holds levels that can be solved in any order, drawn from the 5,000 most frequent
/// words; after it, the share of such levels falls a little with every difficulty while the chance
/// that a random order of finding the words locks the board may rise a little.
/// </summary>
public static class Curriculum
{
    public const int LevelsPerDifficulty = 12;
    public const int DifficultiesPerWorld = 5;
    public const int TutorialLevels = 2;
    public const int FirstWorldMaxRank = 5000;

    /// <summary>Tutorial boards: two three-letter words on 3 x 2.</summary>
    public static BoardShape TutorialShape { get; } = new(3, 2, 2);

    public static IReadOnlyList<DifficultyPlan> Difficulties { get; } =
    [
        new(0, Shapes("4x2/2 3x3/2 5x2/2"), null, 1000, 1, 0, 120),
        new(0, Shapes("4x3/3 3x3/2 5x2/2 3x4/3"), null, 1500, 1, 0, 180),
        new(0, Shapes("4x3/3 4x4/3 5x3/3 3x5/3"), null, 2500, 1, 0, 240),
        new(0, Shapes("4x4/3 5x4/4 4x5/4 6x3/4"), null, 3500, 1, 0, 300),
        new(0, Shapes("5x4/4 4x5/4 6x3/4 5x5/5"), null, FirstWorldMaxRank, 1, 0, 360),
        new(1, Shapes("5x5/4 6x4/4 5x5/5 4x6/4"), Shape("8x3/5"), 6000, 0.6, 0.01, 420),
        new(1, Shapes("6x5/5 5x6/5 6x4/4 5x5/5"), Shape("8x3/5"), 6500, 0.55, 0.01, 480),
        new(1, Shapes("6x6/5 6x5/6 7x5/5 5x6/5"), Shape("8x4/6"), 7000, 0.5, 0.02, 540),
        new(1, Shapes("6x6/6 7x5/6 5x7/5 6x6/5"), Shape("8x4/6"), 7500, 0.45, 0.02, 600),
        new(1, Shapes("7x6/6 6x7/6 6x6/6 7x5/5"), Shape("8x4/6"), 8000, 0.4, 0.02, 660),
        new(2, Shapes("7x6/6 7x7/6 6x7/7 6x6/6"), Shape("8x5/7"), 9000, 0.35, 0.03, 720),
        new(2, Shapes("7x7/7 8x6/6 6x8/7 7x6/6"), Shape("8x5/7"), 10000, 0.3, 0.03, 780),
        new(2, Shapes("8x7/7 7x8/7 7x7/7 8x6/7"), Shape("8x5/7"), int.MaxValue, 0.3, 0.03, 840),
        new(2, Shapes("8x7/8 7x7/7 8x6/7 7x8/7"), Shape("8x5/8"), int.MaxValue, 0.25, 0.04, 900),
        new(2, Shapes("8x8/8 8x7/7 7x8/8 7x7/7"), Shape("8x6/8"), int.MaxValue, 0.25, 0.04, 960),
        new(3, Shapes("8x8/8 8x7/8 7x8/7 7x7/7"), Shape("8x6/8"), int.MaxValue, 0.2, 0.2, 1020),
        new(3, Shapes("8x8/8 8x7/7 7x8/8 8x7/8"), Shape("8x6/8"), int.MaxValue, 0.2, 0.21, 1080),
        new(3, Shapes("8x8/8 8x7/8 8x8/8 7x8/7"), Shape("8x6/8"), int.MaxValue, 0.15, 0.23, 1140),
        new(3, Shapes("8x8/8 8x7/7 8x8/8 7x8/8"), Shape("8x6/8"), int.MaxValue, 0.15, 0.24, 1200),
        new(3, Shapes("8x8/8 8x8/8 8x7/8 7x8/7"), Shape("8x6/8"), int.MaxValue, 0.1, 0.26, 1260),
    ];

    /// <summary>The shape of a level; the first two levels of the game are the tutorial boards.</summary>
    public static BoardShape ShapeOf(int difficultyIndex, int levelIndex) =>
        difficultyIndex == 0 && levelIndex < TutorialLevels ? TutorialShape : Difficulties[difficultyIndex].ShapeOf(levelIndex);


    /// <summary>Reads shapes written as "WxH/words", separated by spaces.</summary>
    private static BoardShape[] Shapes(string shapes) => [.. shapes.Split(' ').Select(Shape)];

    private static BoardShape Shape(string shape)
    {
        string[] sizeAndWords = shape.Split('/');
        string[] size = sizeAndWords[0].Split('x');
        return new BoardShape(Parse(size[0]), Parse(size[1]), Parse(sizeAndWords[1]));
    }

    private static int Parse(string number) => int.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
}
