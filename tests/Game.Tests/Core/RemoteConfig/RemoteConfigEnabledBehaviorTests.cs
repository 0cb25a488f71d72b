/*
 * Checks that a scene object follows a remote configuration switch. A subject stands in for the
 * snapshot stream, so the test decides when the behaviour first hears a configuration. The same
 * run covers hiding, showing and unsubscribing.
 */
using System.Reactive.Subjects;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Core.RemoteConfig;

public sealed class RemoteConfigEnabledBehaviorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ObjectIsHiddenUntilASnapshotTurnsItsKeyOn()
    {
        var bridge = new MemoryRemoteConfigBridge();
        var config = new FirebaseRemoteConfig(bridge);
        GameRemoteConfig.SetDefaultValues(config);
        var snapshots = new Subject<GameRemoteConfig>();
        var target = new SceneObject("Report");
        var behaviour = target.AddComponent<RemoteConfigEnabledBehavior>();
        behaviour.parameterName = RemoteConfigKeys.BugReport;

        // The key must be set before Init. No snapshot has arrived at this point, so the object is
        // hidden by Init itself.
        behaviour.Init(new SnapshotStream(snapshots));
        Assert.False(target.ActiveSelf);

        // The default for this key is off, so the override must be active before the snapshot is
        // published.
        bridge.Fetched[RemoteConfigKeys.BugReport] = "True";
        bridge.ActivateFetched();
        snapshots.OnNext(new GameRemoteConfig(config, new ObservableRemoteConfig(config), new Logger()));
        Assert.True(target.ActiveSelf);

        SceneObject.Destroy(target);
        // Destruction takes effect while the host steps, and only then must the subscription be
        // gone; a leftover observer would keep the behaviour reachable.
        _host.Step();
        Assert.False(snapshots.HasObservers);
    }

    private sealed class SnapshotStream(IObservable<GameRemoteConfig> source) : IRemoteConfigStream
    {
        public IDisposable Subscribe(IObserver<GameRemoteConfig> observer) => source.Subscribe(observer);
    }
}
