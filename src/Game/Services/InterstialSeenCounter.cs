/*
 * Keeps the count in the player prefs, not in a field: Initialize makes each shown event increase
 * the stored key, and Subscribe gives observers that key's stream, so the two sides meet only in
 * the stored value.
 */
using System.Reactive.Disposables;
using Marovelle.Core;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads;

namespace Marovelle.Services;

/// <summary>Counts every interstitial the SDK reports shown, whoever asked for it, in the stored "ads_is".</summary>
public sealed class InterstialSeenCounter : IInterstialSeenCounter, IInitializable
{
    /// <summary>Stored int: interstitials shown so far.</summary>
    public const string PlayerPrefsKey = "ads_is";

    private readonly IAdinCubeInterstitialShownStream _shownStream;
    private readonly PlayerPrefsStream _playerPrefs;
    private readonly CompositeDisposable _disposable;

    public InterstialSeenCounter(
        IAdinCubeInterstitialShownStream shownStream,
        PlayerPrefsStream playerPrefs,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        _shownStream = shownStream;
        _playerPrefs = playerPrefs;
        _disposable = disposable;
    }

    /// <summary>
    /// Counting starts with this call, needs no observers, and ends when the injected project
    /// disposable, which owns the subscription, is disposed.
    /// </summary>
    public void Initialize() => _disposable.Add(_shownStream.Subscribe(_ => _playerPrefs.IncreaseIntValue(PlayerPrefsKey)));

    public IDisposable Subscribe(IObserver<int> observer) => _playerPrefs.GetIntStreamForKey(PlayerPrefsKey).Subscribe(observer);
}
