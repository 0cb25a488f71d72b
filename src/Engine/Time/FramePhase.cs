namespace Marovelle.Engine.Time;

/// <summary>The fixed steps of one frame, in the order <see cref="GameLoop.Step"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Input is polled and pointer events are dispatched.</summary>
    Input,

    /// <summary>Posts from any thread run.</summary>
    MainThreadQueue,

    /// <summary>New behaviours get <c>Start</c>.</summary>
    Start,

    /// <summary>Behaviour updates, then frame observers and frame timers.</summary>
    Update,

    /// <summary>Fixed steps, then time-based scheduler items that are due.</summary>
    FixedUpdate,

    /// <summary>Tweens, animators, clip players, particles and audio advance.</summary>
    Animation,

    /// <summary>Late updates, then deferred destroys.</summary>
    LateUpdate,

    /// <summary>Layout, mesh rebuild, clipping and culling.</summary>
    Layout,

    /// <summary>Drawing (recording in a headless host).</summary>
    Render,

    /// <summary>End-of-frame callbacks.</summary>
    EndOfFrame,
}
