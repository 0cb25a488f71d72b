namespace Marovelle.Engine.Scenes;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> climbs to 0.9 while activation is held by
/// <see cref="AllowSceneActivation"/> = false, and reaches 1 with <see cref="IsDone"/> on the frame
/// the scene is activated, never in the frame that asked for the load.
/// </summary>
public sealed class AsyncOperation : IAsyncOperation
{
    /// <summary>The progress a load reaches before it may activate.</summary>
    public const float ReadyProgress = 0.9f;

    internal AsyncOperation(int buildIndex, LoadSceneMode mode, long requestedFrame)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        RequestedFrame = requestedFrame;
    }

    /// <summary>Raised once, on the main thread, when the load is done.</summary>
    public event Action<AsyncOperation>? Completed;

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the load stops at <see cref="ReadyProgress"/> and the scene is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>The scene once loaded.</summary>
    public Scene? Scene { get; private set; }

    internal long RequestedFrame { get; }

    /// <summary>The scene built for this load while its activation waits.</summary>
    internal Scene? HeldScene { get; set; }

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
