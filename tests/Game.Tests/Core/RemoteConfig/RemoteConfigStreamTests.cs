/*
 * Checks when RemoteConfigStream publishes snapshots and when it stops. The stream connects on its
 * first subscription, delivers a snapshot one frame later and then one more for each successful
 * fetch. The host supplies the frames, the bridge decides how fetches end, and the project
 * disposable owns the connection. The tests avoid real time and network by driving these three by
 * hand.
 */
using System.Reactive.Disposables;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Core.RemoteConfig;

public sealed class RemoteConfigStreamTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryRemoteConfigBridge _bridge = new();
    private readonly CompositeDisposable _projectDisposable = new();
    private readonly RemoteConfigStream _stream;

    public RemoteConfigStreamTests()
    {
        var config = new FirebaseRemoteConfig(_bridge);
        _stream = new RemoteConfigStream(new ObservableRemoteConfig(config), new Logger(), _projectDisposable);
    }

    public void Dispose()
    {
        // The connection is closed before the host goes away. One test has already disposed it by
        // then, which is harmless because a second Dispose does nothing.
        _projectDisposable.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void FirstSnapshotArrivesOneFrameAfterTheFirstSubscriptionWithWhatWasFetchedBefore()
    {
        // Set without activating it, so reading 70 later proves that the stream activates earlier
        // fetched values while starting up.
        _bridge.Fetched[RemoteConfigKeys.HintCost] = "70";
        var snapshots = new List<GameRemoteConfig>();
        _stream.Subscribe(snapshots.Add);

        Assert.Empty(snapshots);
        _host.Step();

        var first = Assert.Single(snapshots);
        Assert.Equal(70, first.GetHintCostValue());
        // This fixture never loads the defaults itself, so the 100 shows that the stream does.
        Assert.Equal(100, first.GetCompleteBonusValue());
        Assert.Equal(1, _bridge.ConfigureCount);
        GameRemoteConfig? late = null;
        // A late subscriber receives the current snapshot during Subscribe, without another frame
        // and without a new object being built.
        _stream.Subscribe(snapshot => late = snapshot);
        Assert.Same(first, late);
    }

    [Fact]
    public void EachSuccessfulFetchGivesANewSnapshotAndAFailedOneNothing()
    {
        var snapshots = new List<GameRemoteConfig>();
        _stream.Subscribe(snapshots.Add);
        _host.Step();

        // The failed fetch leaves the count at 1. The second one succeeds and brings the total to
        // 2, with the new bonus of 30 readable.
        snapshots[0].Fetch();
        _bridge.CompleteFetches(false);
        _bridge.Fetched[RemoteConfigKeys.BonusWordsBonus] = "30";
        snapshots[0].Fetch();
        _bridge.CompleteFetches(true);

        Assert.Equal(2, snapshots.Count);
        Assert.Equal(30, snapshots[1].GetBonusWordsBonusValue());
        Assert.Equal([ObservableRemoteConfig.RefreshTimeInSeconds, ObservableRemoteConfig.RefreshTimeInSeconds], _bridge.FetchExpiries);
    }

    /// <summary>
    /// An expiry of 0 accepts no cached values. Either a debug build or a forced refresh leads to
    /// it, and with neither the default expiry applies.
    /// </summary>
    [Theory]
    [InlineData(false, false, FirebaseBridge.DefaultCacheExpirationSeconds)]
    [InlineData(true, false, 0L)]
    [InlineData(false, true, 0L)]
    public void AFetchBypassesTheCacheInADebugBuildOrOnceForcedByHand(bool debugBuild, bool forced, long expectedExpiry)
    {
        // This configuration shares the bridge with the fixture's stream, but nobody subscribes to
        // that stream here, so the recorded expiry comes from this test alone.
        var config = new FirebaseRemoteConfig(_bridge);
        config.Configure(debugBuild);
        var remote = new ObservableRemoteConfig(config);
        if (forced)
            remote.EnableForceRefresh();

        if (forced)
            remote.FetchNow();
        else
            config.Fetch(_ => { });

        Assert.Equal([expectedExpiry], _bridge.FetchExpiries);
    }

    [Fact]
    public void EndingTheRunsDisposableEndsTheConnection()
    {
        var snapshots = new List<GameRemoteConfig>();
        _stream.Subscribe(snapshots.Add);
        _host.Step();
        _projectDisposable.Dispose();

        // The fetch still runs and succeeds, but its result no longer reaches the subscriber, so
        // only the first snapshot remains.
        snapshots[0].Fetch();
        _bridge.CompleteFetches(true);

        Assert.Single(snapshots);
    }
}
