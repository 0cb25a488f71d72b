using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Scenes;

namespace Marovelle.Benchmarks;

/// <summary>
/// The real game as a scripted player meets it, headless or in its window: its loop, a pointer set a frame at a
/// time, what a press would land on, the main scene's services and components, and one frame at a time with
/// what that frame cost the game thread.
/// </summary>
public abstract class PlayedGame
{
    public abstract GameLoop Loop { get; }

    /// <summary>The interface runtime, whose event system says what a press at a point lands on.</summary>
    public abstract UiSystem Ui { get; }

    /// <summary>The pointer; each call is read by the input step of the next frame.</summary>
    public abstract HeadlessInput Input { get; }

    /// <summary>Everything the game logged.</summary>
    public CapturingLogSink Sink { get; } = new();

    /// <summary>The number of the last frame run.</summary>
    public long FrameCount => Loop.Time.FrameCount;

    /// <summary>Milliseconds of the last frame spent inside GL draw calls, where a software GL does its vertex work; 0 headless.</summary>
    public virtual double DrawCallMs => 0;

    protected abstract SceneInjection Scenes { get; }

    /// <summary>Runs one frame and measures it as this host can.</summary>
    protected abstract FrameCost RunFrame();

    /// <summary>Told of every frame run, with what it cost.</summary>
    public event Action<FrameCost>? FrameRan;

    /// <summary>Runs one frame; its CPU time and the bytes the game thread allocated in it.</summary>
    public FrameCost StepFrame()
    {
        var cost = RunFrame();
        FrameRan?.Invoke(cost);
        return cost;
    }

    /// <summary>True once the main scene stands with its context, so its services can be resolved.</summary>
    public bool MainSceneReady => Loop.Scenes.GetLoadedScene(GameScenes.Main) is { } main && Scenes.ContextOf(main) is not null;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return true;
            StepFrame();
        }

        return condition();
    }

    /// <summary>Runs frames until the title shows its play button; true when it did.</summary>
    public bool StepUntilTitleReady() => StepUntil(() => Sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), maxFrames: 1200);

    /// <summary>A service of the main scene's context.</summary>
    public T Resolve<T>()
        where T : class
    {
        var probe = new Probe<T>();
        using var child = Scenes.ContextOf(Loop.Scenes.GetLoadedScene(GameScenes.Main)!)!.CreateChild(new InlineInstaller(binder => binder.QueueForInject(probe)));
        return probe.Value;
    }

    /// <summary>The first component of that type in the loaded scenes, inactive objects included.</summary>
    public T Find<T>()
        where T : Engine.Objects.Component
    {
        return FindAll<T>()[0];
    }

    /// <summary>Every component of that type in the loaded scenes, inactive objects included.</summary>
    public List<T> FindAll<T>()
        where T : Engine.Objects.Component
    {
        var found = new List<T>();
        foreach (var scene in Loop.Scenes.LoadedScenes)
            scene.GetComponentsInScene(found, includeInactive: true);
        return found;
    }

    private sealed class Probe<T>
        where T : class
    {
        [Inject]
        public T Value = null!;
    }

    protected sealed class InlineInstaller(Action<Binder> install) : IInstaller
    {
        public void InstallBindings(Binder binder) => install(binder);
    }
}

/// <summary>What one frame cost the game thread: CPU milliseconds and bytes allocated.</summary>
public readonly record struct FrameCost(double Milliseconds, long Bytes);
