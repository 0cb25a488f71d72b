namespace Marovelle.ContentBuilder.Levels;

/// <summary>What every attempt at one level must meet, and where its words come from.</summary>
internal sealed record LevelAttempt(
    BoardShape Shape,
    int MaxRank,
    bool MustBeOrderRobust,
    double MaxLockChance,
    bool KeepsShortWord,
    bool MayUseBands,
    Marovelle.Puzzle.Levels.Tutorial Tutorial,
    HiddenWordPicker Picker,
    IReadOnlySet<string> Taken);
