using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Services.Shop;

/// <summary>
/// The notice queue: the n-th request plays when the panel has become free for the n-th time, so the first
/// plays at once and each later one when the one before it has ended.
/// </summary>
public sealed class InGameNotificationController : IInitializable, IDisposable
{
    private readonly CompositeDisposable _disposable = new();
    private readonly IInGameNotificationStream _requests;
    private readonly IInGameNotificationShowingStream _showing;
    private readonly InGameNotificationPanel _panel;

    public InGameNotificationController(IInGameNotificationStream requests, IInGameNotificationShowingStream showing, InGameNotificationPanel panel)
    {
        _requests = requests;
        _showing = showing;
        _panel = panel;
    }

    public void Initialize()
    {
        var free = _showing.StartWith(false).WhereFalse();
        _requests.Zip(free, static (request, _) => request).Subscribe(_panel.SetInfo).AddTo(_disposable);
    }

    public void Dispose() => _disposable.Dispose();
}
