using System.Reactive.Linq;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Transition;

/// <summary>The selections that may change the world: each level one frame after it is selected, each difficulty chosen in the list at once (a button with no difficulty is ignored).</summary>
internal static class TransitionSelections
{
    public static IObservable<(Difficulty difficulty, bool byDifficulty)> Of(ILevelSelectedStream levels, IDirectDifficultySelectedStream difficulties) =>
        levels
            .Where(static level => level.difficulty is not null)
            .DelayFrame(1)
            .Select(static level => (level.difficulty!, false))
            .Merge(difficulties.Where(static difficulty => difficulty is not null).Select(static difficulty => (difficulty!, true)));
}
