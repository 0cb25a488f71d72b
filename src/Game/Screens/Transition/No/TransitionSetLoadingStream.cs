using System.Reactive;
using System.Reactive.Linq;

namespace Marovelle.Screens.Transition.No;

/// <summary>The curtain load of a scene without decor: each subscriber gets one unit at once, then the end.</summary>
public sealed class TransitionSetLoadingStream : ITransitionSetLoadingStream
{
    public IDisposable Subscribe(IObserver<Unit> observer) => Observable.Return(Unit.Default).Subscribe(observer);
}
