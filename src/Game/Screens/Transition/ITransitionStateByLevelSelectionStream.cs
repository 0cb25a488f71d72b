
namespace Marovelle.Screens.Transition;

/// <summary>The curtain states of the changes of world that a level selection started.</summary>
public interface ITransitionStateByLevelSelectionStream : IObservable<TransitionState>
{
}
