using System.Reactive;

namespace Marovelle.Screens.Transition;

/// <summary>One unit when the curtain's scene has loaded and may activate.</summary>
public interface ITransitionSetLoadingStream : IObservable<Unit>
{
}
