using System.Reactive;

namespace Marovelle.Screens.Transition;

/// <summary>One unit each time a wanted decor set has loaded and been handed to the set manager.</summary>
public interface ISetLoadingStream : IObservable<Unit>
{
}
