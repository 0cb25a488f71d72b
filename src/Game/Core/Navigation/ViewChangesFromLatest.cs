using System.Reactive.Linq;

namespace Marovelle.Core.Navigation;

/// <summary>The view changes as a listener that came after the start-up switch needs them.</summary>
public static class ViewChangesFromLatest
{
    /// <summary>
    /// The latest switch of <paramref name="manager"/> at subscription (when there was one), then every later
    /// one, so a listener set up after the start-up switch still knows which view is showing.
    /// </summary>
    public static IObservable<ViewChangeData> FromLatest(this IViewChangedStream changes, ViewManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return Observable.Defer(() => manager.LastChange is { } last ? changes.StartWith(last) : changes);
    }
}
