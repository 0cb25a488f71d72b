namespace Marovelle.Engine.Animation;

/// <summary>
/// Tweens one value through a getter and a setter. The start value is read when the tween first
/// applies (when it starts, or when its sequence reaches it), not when it is built, unless a
/// <see cref="From(T, bool)"/> value or <see cref="Tween.ForceInit"/> fixes it earlier.
/// </summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly Func<T, T, T>? _resolveEnd;
    private readonly T _endArgument;
    private T _start = default!;
    private T _end;
    private T _from = default!;
    private bool _hasFrom;
    private bool _endsAtPresentValue;
    private bool _isInitialised;

    internal PropertyTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        T endValue,
        float duration,
        Func<T, T, float, T> interpolate,
        Func<T, T, T>? resolveEnd)
        : base(runner, runner.Settings.DefaultEase, isPlaying: true)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        _resolveEnd = resolveEnd;
        _endArgument = endValue;
        _end = endValue;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The value the tween starts from (known once it started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (known once it started).</summary>
    public T EndValue => _end;

    /// <summary>
    /// Turns the tween around: it runs from its end value to the value the target has now.
    /// With <paramref name="setImmediately"/> the target jumps to the end value at once.
    /// </summary>
    public PropertyTween<T> From(bool setImmediately = true)
    {
        ThrowIfStarted();
        _hasFrom = true;
        _from = _endArgument;
        _endsAtPresentValue = true;
        if (setImmediately)
            Initialise();
        return this;
    }

    /// <summary>
    /// Starts the tween from <paramref name="value"/> whatever the target's value is then. With
    /// <paramref name="setImmediately"/> the target jumps to it at once.
    /// </summary>
    public PropertyTween<T> From(T value, bool setImmediately = true)
    {
        ThrowIfStarted();
        _hasFrom = true;
        _from = value;
        _endsAtPresentValue = false;
        if (setImmediately)
            Initialise();
        return this;
    }

    private protected override void Initialise()
    {
        if (_isInitialised)
            return;
        _isInitialised = true;
        if (!_hasFrom)
        {
            _start = _getter();
            _end = Resolve(_start, _endArgument);
            return;
        }

        _start = _from;
        _end = Resolve(_start, _endsAtPresentValue ? _getter() : _endArgument);
        _setter(_start);
    }

    private protected override void MoveTo(double target, bool withCallbacks)
    {
        Initialise();
        int loop = LoopAt(target);
        double phase = Phase(LocalTime(target, loop), loop);
        float progress = Duration <= 0 ? 1f : (float)(phase / Duration);
        _setter(_interpolate(_start, _end, EaseProgress(progress)));
    }

    private protected override void RewindToStart()
    {
        if (_isInitialised)
            _setter(_start);
    }

    private T Resolve(T start, T end) => _resolveEnd is null ? end : _resolveEnd(start, end);
}
