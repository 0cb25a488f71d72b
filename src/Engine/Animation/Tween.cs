using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Animation;

/// <summary>
/// A timed change of values on the loop's clock: a single property tween or a <see cref="Sequence"/>.
/// A tween moves in the animation step of each frame after the one in which it started playing, by
/// the frame's scaled delta time (or the unscaled one, see <see cref="IsUnscaled"/>). It runs
/// <see cref="Delay"/> once, then <see cref="Loops"/> loops of <see cref="Duration"/>. A tween placed
/// in a sequence is driven by that sequence and cannot be controlled on its own. A tween whose
/// <see cref="Target"/> is a component or scene object is killed when that object is destroyed.
/// Control calls on a killed tween do nothing, so a kept reference is always safe to use.
/// </summary>
public abstract partial class Tween
{
    private readonly TweenRunner _runner;
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onRewind;
    private AnimationCurve? _easeCurve;
    private Component? _linkComponent;
    private SceneObject? _linkObject;
    private double _position = -1;
    private double _delayElapsed;
    private long _playFrame;
    private int _jumps;

    private protected Tween(TweenRunner runner, Ease ease, bool isPlaying)
    {
        _runner = runner;
        Ease = ease;
        IsPlaying = isPlaying;
        _playFrame = runner.CurrentFrame;
        runner.Add(this);
    }

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Seconds waited once before the first loop; inside a sequence it shifts the tween's place.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True when the tween follows unscaled time, so it keeps moving while the time scale is 0.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True (the default) when the tween is killed as soon as it completes.</summary>
    public bool AutoKill { get; private set; } = true;

    /// <summary>What the tween animates; used to find and kill tweens by target.</summary>
    public object? Target { get; private set; }

    /// <summary>False once the tween was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>True once the tween reached its end (and until it is rewound).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True for a tween placed in a sequence.</summary>
    public bool IsNested { get; private set; }

    /// <summary>Seconds played through the loops, delay excluded.</summary>
    public double Elapsed => Math.Max(0, _position);

    /// <summary>The length of all loops in seconds; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>True once the tween applied its values since it was made or rewound.</summary>
    internal bool HasApplied => _position >= 0;

    internal bool IsLinkDestroyed => (_linkComponent?.IsDestroyed ?? false) || (_linkObject?.IsDestroyed ?? false);

    /// <summary>The position reached, or -1 when the tween has not been applied since it was made or rewound.</summary>
    private protected double Position => _position;

    /// <summary>Starts or resumes playing from the next frame. Does nothing on a complete or killed tween.</summary>
    public void Play()
    {
        ThrowIfNested();
        if (!IsActive || IsComplete || IsPlaying)
            return;
        IsPlaying = true;
        _playFrame = _runner.CurrentFrame;
    }

    public void Pause()
    {
        ThrowIfNested();
        IsPlaying = false;
    }

    /// <summary>Puts every value back to its start, pauses, and calls the rewind callback.</summary>
    public void Rewind(bool includeDelay = true)
    {
        ThrowIfNested();
        if (!IsActive)
            return;
        _jumps++;
        RewindToStart();
        _position = -1;
        if (includeDelay)
            _delayElapsed = 0;
        IsComplete = false;
        IsPlaying = false;
        _onRewind?.Invoke();
    }

    /// <summary>Rewinds and plays again.</summary>
    public void Restart(bool includeDelay = true)
    {
        Rewind(includeDelay);
        Play();
    }

    /// <summary>
    /// Jumps to the end values and calls the completion callback. Callbacks placed inside the
    /// timeline that were not reached yet are skipped unless <paramref name="withCallbacks"/>.
    /// An endless loop ends at the end of the loop it is in.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        ThrowIfNested();
        if (!IsActive || IsComplete)
            return;
        int jumps = ++_jumps;
        _delayElapsed = Delay;
        double end = Loops < 0 ? EndOfCurrentLoop() : FullDuration;
        MoveTo(end, withCallbacks);
        if (!IsActive || jumps != _jumps)
            return;
        _position = end;
        ReachEnd();
    }

    /// <summary>Stops the tween for good, first completing it when <paramref name="complete"/>; calls the kill callback.</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (!IsActive)
            return;
        if (complete)
        {
            Complete();
            if (!IsActive)
                return;
        }

        KillCore();
    }

    /// <summary>Reads the start values now instead of when the tween starts.</summary>
    public void ForceInit()
    {
        if (IsActive)
            Initialise();
    }

    /// <summary>Called by the runner in the animation step of frame <paramref name="frame"/>.</summary>
    internal void Advance(double deltaTime, long frame)
    {
        if (!IsPlaying || frame <= _playFrame)
            return;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < Delay)
                return;
            deltaTime = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }

        // A callback may rewind, complete or kill the tween while it moves; that call then decides the state.
        int jumps = _jumps;
        double target = Math.Min(Math.Max(0, _position) + deltaTime, FullDuration);
        MoveTo(target, withCallbacks: true);
        if (!IsActive || jumps != _jumps)
            return;
        _position = target;
        if (target >= FullDuration)
            ReachEnd();
    }

    /// <summary>Takes the tween into a sequence, which drives it from then on.</summary>
    internal void MarkNested()
    {
        if (IsNested || !IsActive || _position >= 0)
            throw new InvalidOperationException("Only a live tween that has not started yet can be placed in a sequence.");
        IsNested = true;
        IsPlaying = false;
        if (Loops < 0)
            Loops = 1;
    }

    /// <summary>Moves a nested tween to <paramref name="target"/> (already within its full duration).</summary>
    internal void MoveNested(double target, bool withCallbacks)
    {
        MoveTo(target, withCallbacks);
        _position = target;
        bool isAtEnd = target >= FullDuration;
        if (isAtEnd && !IsComplete)
        {
            IsComplete = true;
            if (withCallbacks)
                _onComplete?.Invoke();
        }
        else if (!isAtEnd)
        {
            IsComplete = false;
        }
    }

    internal void RewindNested()
    {
        RewindToStart();
        _position = -1;
        IsComplete = false;
    }

    internal void KillNested()
    {
        IsActive = false;
        OnKilled();
    }

    /// <summary>Reads the start values when the tween first applies (or is forced to).</summary>
    private protected virtual void Initialise()
    {
    }

    /// <summary>Applies the state at <paramref name="target"/>, coming from <see cref="Position"/>.</summary>
    private protected abstract void MoveTo(double target, bool withCallbacks);

    /// <summary>Puts the values back to where the tween started.</summary>
    private protected abstract void RewindToStart();

    private protected virtual void OnKilled()
    {
    }

    /// <summary>The eased progress for a linear progress <paramref name="t"/> in [0, 1].</summary>
    private protected float EaseProgress(float t) => _easeCurve?.Evaluate(t) ?? Easing.Evaluate(Ease, t);

    private protected bool HasLinearTime => _easeCurve is null && Ease == Ease.Linear;

    private protected int LoopAt(double position)
    {
        if (Duration <= 0)
            return 0;
        int loop = (int)Math.Floor(position / Duration);
        return Loops > 0 ? Math.Min(loop, Loops - 1) : loop;
    }

    private protected double LocalTime(double position, int loop) => Math.Clamp(position - ((double)loop * Duration), 0, Duration);

    /// <summary>Where in one loop's timeline a local time falls, reversed on the backward loops of a yoyo.</summary>
    private protected double Phase(double local, int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;

    private protected void ThrowIfStarted()
    {
        if (_position >= 0)
            throw new InvalidOperationException("The tween has already started.");
    }

    private double EndOfCurrentLoop()
    {
        if (Duration <= 0)
            return 0;
        return (LoopAt(Math.Max(0, _position)) + 1.0) * Duration;
    }

    private void ReachEnd()
    {
        IsComplete = true;
        IsPlaying = false;
        _onComplete?.Invoke();
        if (AutoKill && IsActive && IsComplete)
            KillCore();
    }

    private void KillCore()
    {
        _jumps++;
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        _onKill?.Invoke();
    }

    private void ThrowIfNested()
    {
        if (IsNested)
            throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
    }
}
