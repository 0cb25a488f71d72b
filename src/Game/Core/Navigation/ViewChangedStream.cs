using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Reactive;

namespace Marovelle.Core.Navigation;

/// <summary>The view-change stream of the main scene: a plain subject shared by its subscribers, without replay.</summary>
public sealed class ViewChangedStream : IViewChangedStream, IVIewStreamWrapper
{
    private readonly Subject<ViewChangeData> _subject = new();
    private IObservable<ViewChangeData>? _observable;

    public void NotifyViewChanged(int viewIn, int viewOut, string action) => _subject.OnNext(new ViewChangeData(viewIn, viewOut, action));

    public IDisposable Subscribe(IObserver<ViewChangeData> observer) => (_observable ??= _subject.AsObservable()).Subscribe(observer);
}
