using System.Globalization;

namespace Marovelle.Screens.Transition;

/// <summary>One curtain state, and whether the change was started from the difficulty list.</summary>
public readonly record struct TransitionData(TransitionState state, bool byDifficulty)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "State: {0}, ByDifficulty: {1}", state, byDifficulty);
}
