/*
 * Checks when scene loads finish and what they leave loaded. The constructor registers three
 * one-object scenes by build index; a test asks for a load and steps the host, since a load only
 * moves forward as frames run. Results are read from the returned operation and from the loop's
 * scene lists.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneLoadingTests()
    {
        _host.Loop.Scenes.Register(0, "Loading", _ => new SceneObject("gauge"));
        _host.Loop.Scenes.Register(1, "Main", _ => new SceneObject("views"));
        _host.Loop.Scenes.Register(3, "Curtain", _ => new SceneObject("curtain"));
    }

    [Fact]
    public void LoadNeverCompletesInTheFrameThatAskedAndHeldActivationStopsAtNinetyPercent()
    {
        var operation = _host.Loop.Scenes.LoadSceneAsync(1);
        operation.AllowSceneActivation = false;
        Assert.False(operation.IsDone);
        Assert.Equal(0f, operation.Progress);

        // More frames than a free load needs, so only the hold can be keeping it at ReadyProgress.
        _host.Step(3);
        Assert.False(operation.IsDone);
        Assert.Equal(AsyncOperation.ReadyProgress, operation.Progress);

        operation.AllowSceneActivation = true;
        _host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Main", _host.Loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LoadAskedDuringAFrameCompletesOnALaterFrame()
    {
        AsyncOperation? operation = null;
        long askedIn = 0;
        long doneIn = 0;
        // Asks for the load from inside a running frame, the case where it might finish in that
        // same frame. Asked in frame 1, it must complete in frame 2.
        Marovelle.Engine.Time.FrameObservable.NextFrame().Subscribe(_ =>
        {
            askedIn = _host.FrameCount;
            operation = _host.Loop.Scenes.LoadSceneAsync(1);
            operation.Completed += _ => doneIn = _host.FrameCount;
        });

        _host.Step(3);

        Assert.True(operation!.IsDone);
        Assert.Equal(askedIn + 1, doneIn);
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjectsAndAdditiveLoadAddsOne()
    {
        // Marked persistent before the first load, so it has to outlive two single loads.
        var kept = new SceneObject("kept");
        _host.Loop.Scenes.DontDestroyOnLoad(kept);
        _host.Loop.Scenes.LoadSceneAsync(0);
        _host.Step();
        var loading = _host.Loop.Scenes.ActiveScene;
        var unloaded = new List<string>();
        _host.Loop.Scenes.SceneUnloaded.Subscribe(scene => unloaded.Add(scene.Name));

        _host.Loop.Scenes.LoadSceneAsync(1);
        _host.Step();
        _host.Loop.Scenes.LoadSceneAsync(3, LoadSceneMode.Additive);
        _host.Step();

        // Only "Loading" is listed: the single load of scene 1 unloads it, while the additive load
        // unloads nothing and leaves "Main" active.
        Assert.Equal(["Loading"], unloaded);
        Assert.True(loading.RootObjects.Count == 0 && !loading.IsLoaded);
        Assert.Equal(["Main", "Curtain"], _host.Loop.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Main", _host.Loop.Scenes.ActiveScene.Name);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void UnknownBuildIndexIsRefused()
    {
        // The refusal comes from the call itself, without a frame being stepped.
        Assert.Throws<ArgumentException>(() => _host.Loop.Scenes.LoadSceneAsync(42));
    }

    public void Dispose() => _host.Dispose();
}
