using System.Reactive;
using System.Reactive.Subjects;

namespace Marovelle.Screens.Transition;

/// <summary>Requests for the curtain's scene.</summary>
public interface IWantToLoadTransitionSetSubject : ISubject<Unit>
{
}
