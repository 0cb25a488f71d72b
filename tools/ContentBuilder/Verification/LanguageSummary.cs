using System.Globalization;

namespace Marovelle.ContentBuilder.Verification;

/// <summary>What the verifier saw of one language's shipped levels.</summary>
public sealed record LanguageSummary(
    string Language,
    int Worlds,
    int Difficulties,
    int Levels,
    string SmallestBoard,
    string LargestBoard,
    int FewestWords,
    int MostWords,
    int OrderRobustLevels)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1} worlds, {2} difficulties, {3} levels, boards {4} to {5}, {6} to {7} words, {8} of {3} levels solvable in any order ({9:P0})",
        Language,
        Worlds,
        Difficulties,
        Levels,
        SmallestBoard,
        LargestBoard,
        FewestWords,
        MostWords,
        OrderRobustLevels,
        Levels == 0 ? 0 : (double)OrderRobustLevels / Levels);
}
