namespace Marovelle.Engine.Time;

/// <summary>
/// The loop's clock. Values stay fixed for the whole frame; only <see cref="GameLoop"/> advances them.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed step length in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A single frame never advances scaled time by more than this, so a stall does not jump the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier applied to scaled time; 0 pauses scaled animations and timers.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the loop started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the loop started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, as reported by the host.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>The number of the frame being run; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    internal void Advance(float realDeltaSeconds)
    {
        float real = Math.Max(0f, realDeltaSeconds);
        UnscaledDeltaTime = real;
        DeltaTime = Math.Min(real, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += real;
        RealtimeSinceStartup += real;
        FrameCount++;
    }
}
