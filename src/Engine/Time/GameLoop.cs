using System.Collections.Concurrent;
using Marovelle.Engine.Display;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Input;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;

namespace Marovelle.Engine.Time;

/// <summary>
/// Owns time, frames, scenes and the main-thread queue of one running game, and runs every frame
/// in a fixed order (see <see cref="FramePhase"/>). The host drives it with <see cref="Step"/>.
/// <see cref="Current"/> is the only ambient state of the engine.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private const int MaximumFixedStepsPerFrame = 8;

    private static GameLoop? s_current;

    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, IFrameSystem> _singleSystems = [];
    private readonly FrameCallbackList<long> _updateCallbacks = new();
    private readonly FrameCallbackList<long> _fixedCallbacks = new();
    private readonly FrameCallbackList<long> _endOfFrameCallbacks = new();
    private readonly Action<Exception> _reportException;
    private double _fixedAccumulator;
    private bool _isDisposed;

    public GameLoop(IInputBackend? inputBackend = null)
    {
        InputBackend = inputBackend;
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++)
            _systems[i] = [];
        Scheduler = new MainThreadScheduler(() => Time.Time);
        UnscaledScheduler = new MainThreadScheduler(() => Time.UnscaledTime);
        Scenes = new SceneManager(() => Time.FrameCount);
        _reportException = ReportException;
    }

    /// <summary>The running loop. Set by the host (or a test) through <see cref="MakeCurrent"/>.</summary>
    /// <exception cref="InvalidOperationException">No loop is running.</exception>
    public static GameLoop Current => s_current ?? throw new InvalidOperationException("No game loop is running; start a host first.");

    /// <summary>True when a loop is current.</summary>
    public static bool HasCurrent => s_current is not null;

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    public ApplicationState Application { get; } = new();

    public SceneManager Scenes { get; }

    public BehaviourRunner Behaviours { get; } = new();

    /// <summary>Scheduler on scaled game time.</summary>
    public MainThreadScheduler Scheduler { get; }

    /// <summary>Scheduler on unscaled time (keeps running while the time scale is 0).</summary>
    public MainThreadScheduler UnscaledScheduler { get; }

    public IInputBackend? InputBackend { get; set; }

    /// <summary>The step being run, or null between frames.</summary>
    public FramePhase? CurrentPhase { get; private set; }

    /// <summary>
    /// Receives exceptions thrown by behaviours and frame observers, so one failing component does
    /// not stop the frame. Unset, the exception is rethrown (tests see it at once).
    /// </summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    /// <summary>Installs this loop as <see cref="Current"/>.</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>Queues <paramref name="action"/> for the main-thread step of the next frame (or this one, if not reached yet). Thread-safe.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Adds an engine subsystem to run at <paramref name="phase"/> of every frame, after the ones added before.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    /// <summary>
    /// The loop's one system of type <typeparamref name="T"/>: made by <paramref name="create"/> and
    /// added at <paramref name="phase"/> on first use, then the same instance for the loop's life.
    /// </summary>
    public T GetOrAddSystem<T>(FramePhase phase, Func<GameLoop, T> create)
        where T : class, IFrameSystem
    {
        if (_singleSystems.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var system = create(this);
        _singleSystems.Add(typeof(T), system);
        AddSystem(phase, system);
        return system;
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Subscribes to step 5 of every frame; the value is the frame number.</summary>
    public IDisposable OnUpdate(IObserver<long> observer) => _updateCallbacks.Add(observer);

    /// <summary>Subscribes to every fixed step; the value is the frame number.</summary>
    public IDisposable OnFixedUpdate(IObserver<long> observer) => _fixedCallbacks.Add(observer);

    /// <summary>Subscribes to the end of every frame; the value is the frame number.</summary>
    public IDisposable OnEndOfFrame(IObserver<long> observer) => _endOfFrameCallbacks.Add(observer);

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        Time.Advance(realDeltaSeconds);
        long frame = Time.FrameCount;

        CurrentPhase = FramePhase.Input;
        Input.BeginFrame();
        InputBackend?.Poll(Input);
        RunSystems(FramePhase.Input);

        CurrentPhase = FramePhase.MainThreadQueue;
        DrainPosted();
        RunSystems(FramePhase.MainThreadQueue);

        CurrentPhase = FramePhase.Start;
        Scenes.ProcessPending();
        Behaviours.RunStarts();
        RunSystems(FramePhase.Start);

        CurrentPhase = FramePhase.Update;
        Behaviours.RunUpdates();
        _updateCallbacks.Run(frame, _reportException);
        RunSystems(FramePhase.Update);

        CurrentPhase = FramePhase.FixedUpdate;
        RunFixedSteps(frame);
        Scheduler.RunDue();
        UnscaledScheduler.RunDue();

        CurrentPhase = FramePhase.Animation;
        RunSystems(FramePhase.Animation);

        CurrentPhase = FramePhase.LateUpdate;
        Behaviours.RunLateUpdates();
        RunSystems(FramePhase.LateUpdate);
        Behaviours.RunDestroys();

        CurrentPhase = FramePhase.Layout;
        RunSystems(FramePhase.Layout);

        CurrentPhase = FramePhase.Render;
        RunSystems(FramePhase.Render);

        CurrentPhase = FramePhase.EndOfFrame;
        _endOfFrameCallbacks.Run(frame, _reportException);
        RunSystems(FramePhase.EndOfFrame);
        CurrentPhase = null;
    }

    /// <summary>Tells listeners the application ends, destroys every scene and stops being current.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        Application.NotifyQuitting();
        Scenes.UnloadAll();
        _isDisposed = true;
        if (s_current == this)
            s_current = null;
    }

    internal void ReportException(Exception exception)
    {
        if (ExceptionHandler is null)
            throw new InvalidOperationException("Unhandled exception in a frame callback.", exception);
        ExceptionHandler(exception);
    }

    private void DrainPosted()
    {
        // Posts made while draining wait for the next frame, so a post loop cannot stall a frame.
        int count = _posted.Count;
        for (int i = 0; i < count && _posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                ReportException(exception);
            }
        }
    }

    private void RunFixedSteps(long frame)
    {
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < MaximumFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            _fixedCallbacks.Run(frame, _reportException);
            RunSystems(FramePhase.FixedUpdate);
        }

        if (steps == MaximumFixedStepsPerFrame)
            _fixedAccumulator = 0;
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = _systems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
            systems[i].RunFrame(this);
    }
}
