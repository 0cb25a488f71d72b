using System.Reactive.Subjects;

namespace Marovelle.Screens.Transition;

/// <summary>The world indexes whose decor set is wanted on screen.</summary>
public interface IWantToLoadSetSubject : ISubject<int>
{
}
