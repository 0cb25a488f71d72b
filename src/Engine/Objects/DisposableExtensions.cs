using System.Reactive.Disposables;

namespace Marovelle.Engine.Objects;

/// <summary>Ties subscriptions to the lifetime of a component or a composite.</summary>
public static class DisposableExtensions
{
    /// <summary>Disposes the subscription when <paramref name="component"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component component)
        where T : IDisposable
    {
        component.DisposeOnDestroy(disposable);
        return disposable;
    }

    /// <summary>Adds the subscription to <paramref name="composite"/>, which owns it from then on.</summary>
    public static T AddTo<T>(this T disposable, CompositeDisposable composite)
        where T : IDisposable
    {
        composite.Add(disposable);
        return disposable;
    }
}
