namespace Marovelle.Engine.Animation;

/// <summary>
/// A timeline of tweens and callbacks placed at start times. A sequence does not play until
/// <see cref="Tween.Play"/>; its ease (linear unless set) maps the time of the whole timeline.
/// Tweens placed in it must not have started; build it completely before it plays.
/// Entries that start at the same time run in the order they were placed.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _lastPlacedStart;

    /// <summary>Makes an empty, paused sequence on the current loop.</summary>
    public Sequence()
        : this(TweenRunner.Current)
    {
    }

    internal Sequence(TweenRunner runner)
        : base(runner, Ease.Linear, isPlaying: false)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start time of the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds from the start.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0f, atTime), tween);

    /// <summary>Places <paramref name="tween"/> at the start, moving everything placed so far later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        ThrowIfStarted();
        tween.MarkNested();
        Shift(tween.Delay + tween.FullDuration);
        _lastPlacedStart = 0;
        return AddTween(0, tween);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfStarted();
        Shift(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ThrowIfStarted();
        double start = Math.Max(0f, atTime);
        AddEntry(new Entry(start, null, callback));
        Duration = (float)Math.Max(Duration, start);
        return this;
    }

    private protected override void MoveTo(double target, bool withCallbacks)
    {
        double old = Position;
        if (Duration <= 0)
        {
            if (old < 0)
                MoveWithinLoop(-1, 0, withCallbacks);
            return;
        }

        if (old >= 0 && target < old)
        {
            // Only a sequence nested in a yoyo or an overshooting ease moves backwards.
            int oldLoop = LoopAt(old);
            int newLoop = LoopAt(target);
            if (oldLoop == newLoop)
            {
                MoveWithinLoop(Phase(LocalTime(old, oldLoop), oldLoop), Phase(LocalTime(target, newLoop), newLoop), withCallbacks);
                return;
            }

            RewindToStart();
            old = -1;
            withCallbacks = false;
        }

        int firstLoop = old < 0 ? 0 : LoopAt(old);
        int lastLoop = LoopAt(target);
        double from = old < 0 ? -1 : Phase(LocalTime(old, firstLoop), firstLoop);
        for (int loop = firstLoop; ; loop++)
        {
            bool isLast = loop == lastLoop;
            double to = Phase(isLast ? LocalTime(target, loop) : Duration, loop);
            MoveWithinLoop(from, to, withCallbacks);
            if (isLast || !IsActive)
                return;
            if (LoopType == LoopType.Restart)
            {
                RewindToStart();
                from = -1;
            }
            else
            {
                from = to;
            }
        }
    }

    private protected override void RewindToStart()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is { HasApplied: true } tween)
                tween.RewindNested();
        }
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
            entry.Tween?.KillNested();
    }

    private Sequence Place(double start, Tween tween)
    {
        ThrowIfStarted();
        if (ReferenceEquals(tween, this))
            throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.MarkNested();
        _lastPlacedStart = start;
        return AddTween(start, tween);
    }

    private Sequence AddTween(double start, Tween tween)
    {
        double placed = start + tween.Delay;
        AddEntry(new Entry(placed, tween, null));
        Duration = (float)Math.Max(Duration, placed + tween.FullDuration);
        return this;
    }

    private void AddEntry(Entry entry)
    {
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
            index--;
        _entries.Insert(index, entry);
    }

    private void Shift(double seconds)
    {
        for (int i = 0; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Start = _entries[i].Start + seconds };
        _lastPlacedStart += seconds;
        Duration += (float)seconds;
    }

    private void MoveWithinLoop(double from, double to, bool withCallbacks)
    {
        double easedFrom = from < 0 ? -1 : EaseTime(from);
        double easedTo = EaseTime(to);
        if (easedTo >= easedFrom)
        {
            for (int i = 0; i < _entries.Count && IsActive; i++)
                Visit(_entries[i], easedFrom, easedTo, withCallbacks);
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && IsActive; i--)
                Visit(_entries[i], easedFrom, easedTo, withCallbacks);
        }
    }

    private static void Visit(Entry entry, double from, double to, bool withCallbacks)
    {
        if (entry.Callback is { } callback)
        {
            bool isCrossed = to >= from
                ? entry.Start > from && entry.Start <= to
                : entry.Start >= to && entry.Start < from;
            if (isCrossed && withCallbacks)
                callback();
            return;
        }

        var tween = entry.Tween!;
        double local = to - entry.Start;
        if (!tween.HasApplied && local < 0)
            return;
        double clamped = Math.Clamp(local, 0, tween.FullDuration);
        if (tween.HasApplied && clamped == tween.Elapsed)
            return;
        tween.MoveNested(clamped, withCallbacks);
    }

    private double EaseTime(double time)
    {
        if (HasLinearTime || Duration <= 0)
            return time;
        return Duration * EaseProgress((float)(time / Duration));
    }
}
