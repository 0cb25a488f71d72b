/*
 * Formats one language's level counts and ranges as a single line of text, followed by one
 * indented line for each world.
 */
using System.Globalization;

namespace Marovelle.ContentBuilder.Verification;

/// <summary>What the verifier saw of one language's shipped levels, with the figures of each world.</summary>
public sealed record LanguageSummary(
    string Language,
    int Worlds,
    int Difficulties,
    int Levels,
    string SmallestBoard,
    string LargestBoard,
    int FewestWords,
    int MostWords,
    IReadOnlyList<WorldFigures> WorldFigures)
{
    public override string ToString()
    {
        string head = string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1} worlds, {2} difficulties, {3} levels, boards {4} to {5}, {6} to {7} words",
            Language,
            Worlds,
            Difficulties,
            Levels,
            SmallestBoard,
            LargestBoard,
            FewestWords,
            MostWords);
        // Joining a world to a string calls WorldFigures.ToString, which formats with the
        // invariant culture as the head does; an empty list leaves the head alone.
        return string.Concat(head, string.Concat(WorldFigures.Select(world => "\n  " + world)));
    }
}
