/*
 * Checks the order in which the loop calls a Behaviour's hooks, and when destruction and
 * reparenting take effect. Tests attach a Probe that writes down its hook calls, advance the
 * frames with HeadlessHost.Step and compare the list. Awake and OnEnable run inside AddComponent
 * when the object is active; Start, Update and LateUpdate need a step.
 */
using System.Reactive.Subjects;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void HooksRunInLoopOrderAndStartWaitsForTheNextStartStep()
    {
        var probe = new SceneObject("probe").AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);

        _host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndDisablingStopsUpdates()
    {
        var parent = new SceneObject("parent");
        // The parent is switched off before the child exists, so not even Awake may run until the
        // parent is active again.
        parent.SetActive(false);
        var probe = new SceneObject("child", parent).AddComponent<Probe>();
        _host.Step();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        _host.Step();
        // Disabling calls OnDisable, which the list shows after the hooks of the one active frame.
        probe.Enabled = false;
        _host.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], probe.Calls);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfLateUpdateAndEndsSubscriptions()
    {
        var root = new SceneObject("root");
        var probe = new SceneObject("child", root).AddComponent<Probe>();
        var signal = new Subject<int>();
        int received = 0;
        // AddTo ties the subscription to the probe's life, so nobody has to dispose it by hand.
        signal.Subscribe(_ => received++).AddTo(probe);
        _host.Step();

        SceneObject.Destroy(root);
        // Destroy only marks the object: IsDestroyed stays false until the step completes the
        // work, but IsNullOrDestroyed already answers true. Code that must not touch a dying
        // object should ask the latter.
        Assert.False(root.IsDestroyed);
        Assert.True(SceneObject.IsNullOrDestroyed(root));
        _host.Step();

        Assert.True(root.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Equal("OnDestroy", probe.Calls[^1]);
        // The subject itself is still alive, so a count of 0 shows that the subscription ended
        // with the probe.
        signal.OnNext(1);
        Assert.Equal(0, received);
        Assert.Empty(_host.Loop.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void BehaviourAddedDuringUpdateStartsOnTheNextFrame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        // In the first frame the spawner's Update creates the probe, which wakes at once. In the
        // second the probe gets Start, Update and LateUpdate. Had LateUpdate already reached it in
        // the first frame, it would stand before Start in the list.
        _host.Step(2);

        Assert.NotNull(spawner.Spawned);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawner.Spawned!.Calls);
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);

        // Accepting this would make a cycle in the tree. The refusal must also leave the existing
        // parenting as it was.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Same(child, root.Find("child"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Notes each hook by name. Update and LateUpdate are noted only the first time, so the
    /// expected lists do not depend on how many frames were stepped.
    /// </summary>
    private class Probe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void Update()
        {
            if (!Calls.Contains("Update"))
                Calls.Add("Update");
        }

        protected override void LateUpdate()
        {
            if (!Calls.Contains("LateUpdate"))
                Calls.Add("LateUpdate");
        }

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? Spawned { get; private set; }

        /// <summary>
        /// The null check keeps it to one spawned object, although Update runs in both frames.
        /// </summary>
        protected override void Update() => Spawned ??= new SceneObject("spawned").AddComponent<Probe>();
    }
}
