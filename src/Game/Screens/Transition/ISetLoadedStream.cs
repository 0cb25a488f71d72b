
namespace Marovelle.Screens.Transition;

/// <summary>The world index of the last decor set loaded, -1 before any; the latest is replayed.</summary>
public interface ISetLoadedStream : IObservable<int>
{
}
