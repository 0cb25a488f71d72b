
namespace Marovelle.Core.Navigation;

/// <summary>Every view switch, as it happens. Nothing is replayed: a subscriber hears the switches made after it subscribed.</summary>
public interface IViewChangedStream : IObservable<ViewChangeData>
{
}
