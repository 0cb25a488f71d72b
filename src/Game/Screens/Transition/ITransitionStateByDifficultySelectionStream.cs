
namespace Marovelle.Screens.Transition;

/// <summary>The curtain states of the changes of world that a choice in the difficulty list started.</summary>
public interface ITransitionStateByDifficultySelectionStream : IObservable<TransitionState>
{
}
