using System.Reactive.Subjects;

namespace Marovelle.Services.Shop;

/// <summary>Whether a notice shows, over a subject that replays all its values.</summary>
public sealed class InGameNotificationShowingStream : IInGameNotificationShowingStream, IInternalInGameNotificationShowingStream, IDisposable
{
    private readonly ReplaySubject<bool> _subject = new();

    public void Showing(bool isShowing) => _subject.OnNext(isShowing);

    public IDisposable Subscribe(IObserver<bool> observer) => _subject.Subscribe(observer);

    public void Dispose() => _subject.Dispose();
}
