using System.Reactive.Linq;
using Marovelle.Core.Navigation;

namespace Marovelle.Services.Ads;

/// <summary>Whether the view now shown admits the banner; false for a new listener until the next view change.</summary>
public sealed class BannerCanBeShownStream : IBannerCanBeShownStream
{
    private readonly ViewChangedStream _viewChangedStream;

    public BannerCanBeShownStream(ViewChangedStream viewChangedStream)
    {
        _viewChangedStream = viewChangedStream;
    }

    public static bool Admits(ViewChangeData change) =>
        IsBannerView(change.viewIn) || (change.viewIn == ViewConstants.Popups && IsBannerView(change.viewOut));

    public IDisposable Subscribe(IObserver<bool> observer) => _viewChangedStream
        .Select(Admits)
        .StartWith(false)
        .DistinctUntilChanged()
        .Subscribe(observer);

    private static bool IsBannerView(int view) => view is ViewConstants.Menu or ViewConstants.Gameboard;
}
