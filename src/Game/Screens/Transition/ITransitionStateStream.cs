
namespace Marovelle.Screens.Transition;

/// <summary>Every curtain state, whatever started the change of world.</summary>
public interface ITransitionStateStream : IObservable<TransitionData>
{
}
