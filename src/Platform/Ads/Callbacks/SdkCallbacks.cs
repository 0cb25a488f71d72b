using System.Reactive;
using System.Reactive.Disposables;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>Registers one handler of an observer's own on an SDK callback, removed when the returned subscription ends.</summary>
internal static class SdkCallbacks
{
    public static IDisposable Attach(IObserver<Unit> observer, Action<Action> add, Action<Action> remove)
    {
        Action handler = () => observer.OnNext(Unit.Default);
        add(handler);
        return Disposable.Create(() => remove(handler));
    }

    public static IDisposable Attach(IObserver<string> observer, Action<Action<string>> add, Action<Action<string>> remove)
    {
        Action<string> handler = observer.OnNext;
        add(handler);
        return Disposable.Create(() => remove(handler));
    }
}
