namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// The same progression for every language: four worlds of exactly five difficulties (the
/// difficulty chooser labels its buttons in groups of five), twelve levels each. Boards grow from
/// 3 x 2 to 8 x 8 and word counts from 2 to 8; the first world only holds levels that can be
/// solved in any order, and draws its words from the easiest candidates.
/// </summary>
public static class Curriculum
{
    public const int LevelsPerDifficulty = 12;
    public const int DifficultiesPerWorld = 5;

    public static IReadOnlyList<DifficultyPlan> Difficulties { get; } =
    [
        new(0, 3, 2, 2, 150, true, 120),
        new(0, 3, 3, 2, 200, true, 180),
        new(0, 4, 3, 3, 300, true, 240),
        new(0, 4, 4, 3, 400, true, 300),
        new(0, 5, 4, 4, 500, true, 360),
        new(1, 5, 5, 4, 600, false, 420),
        new(1, 6, 5, 5, 700, false, 480),
        new(1, 6, 6, 5, 800, false, 540),
        new(1, 6, 6, 6, 900, false, 600),
        new(1, 7, 6, 6, 1000, false, 660),
        new(2, 7, 7, 6, 1100, false, 720),
        new(2, 7, 7, 7, 1200, false, 780),
        new(2, 8, 7, 7, 1300, false, 840),
        new(2, 8, 7, 8, 1400, false, 900),
        new(2, 8, 8, 8, 1500, false, 960),
        new(3, 8, 8, 8, 1500, false, 1020),
        new(3, 8, 8, 8, 1600, false, 1080),
        new(3, 8, 8, 8, 1700, false, 1140),
        new(3, 8, 8, 8, 1800, false, 1200),
        new(3, 8, 8, 8, 2000, false, 1260),
    ];
}
