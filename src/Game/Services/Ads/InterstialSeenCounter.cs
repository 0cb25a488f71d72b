using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>Counts every interstitial the SDK reports shown, whoever asked for it, in the stored "ads_is".</summary>
public sealed class InterstialSeenCounter(
    IAdinCubeInterstitialShownStream shownStream,
    PlayerPrefsStream playerPrefs,
    [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    : StoredEventCounter<Unit>(shownStream, PlayerPrefsKey, playerPrefs, disposable), IInterstialSeenCounter
{
    /// <summary>Stored int: interstitials shown so far.</summary>
    public const string PlayerPrefsKey = "ads_is";
}
