using System.Reactive;
using System.Reactive.Linq;

namespace Marovelle.Screens.Transition.No;

/// <summary>The set loads of a scene without decor: each subscriber gets one unit at once, then the end.</summary>
public sealed class SetLoadingStream : ISetLoadingStream
{
    public IDisposable Subscribe(IObserver<Unit> observer) => Observable.Return(Unit.Default).Subscribe(observer);
}
