using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Advances every playing tween of one loop in the loop's animation step, and drops the killed
/// ones. One runner exists per loop; it is made on first use. Running tweens cost no allocation.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly GameLoop _loop;
    private readonly List<Tween> _tweens;

    private TweenRunner(GameLoop loop)
    {
        _loop = loop;
        _tweens = new List<Tween>(Settings.TweenCapacity + Settings.SequenceCapacity);
    }

    /// <summary>The current loop's runner.</summary>
    public static TweenRunner Current => For(GameLoop.Current);

    public TweenSettings Settings { get; } = new();

    /// <summary>The number of live tweens and sequences that are not inside a sequence (paused ones included).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && !tween.IsNested)
                    count++;
            }

            return count;
        }
    }

    /// <summary>Tweens and sequences made on this loop so far: a frame that makes one is an animation starting, not a steady frame.</summary>
    public long Made { get; private set; }

    internal long CurrentFrame => _loop.Time.FrameCount;

    public static TweenRunner For(GameLoop loop) => loop.GetOrAddSystem(FramePhase.Animation, static l => new TweenRunner(l));

    /// <summary>Keeps room for <paramref name="tweens"/> single tweens and <paramref name="sequences"/> sequences.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        Settings.TweenCapacity = Math.Max(0, tweens);
        Settings.SequenceCapacity = Math.Max(0, sequences);
        _tweens.EnsureCapacity(Settings.TweenCapacity + Settings.SequenceCapacity);
    }

    /// <summary>Kills every live tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && !tween.IsNested && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>Completes every live tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target)
    {
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && !tween.IsNested && !tween.IsComplete && ReferenceEquals(tween.Target, target))
            {
                tween.Complete();
                count++;
            }
        }

        return count;
    }

    public void RunFrame(GameLoop loop)
    {
        long frame = loop.Time.FrameCount;
        double scaled = loop.Time.DeltaTime;
        double unscaled = loop.Time.UnscaledDeltaTime;
        int kept = 0;
        List<Exception>? failures = null;

        // Tweens made by callbacks during this pass are appended and kept; they first move next frame.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.IsNested)
                continue;
            _tweens[kept++] = tween;
            if (tween.IsLinkDestroyed)
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled, frame);
            }
            catch (Exception exception)
            {
                // A failing setter or callback stops its own tween only; the others keep moving.
                tween.Kill();
                (failures ??= []).Add(exception);
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);

        // Reported once the list is whole again, since reporting may throw.
        if (failures is not null)
        {
            foreach (var failure in failures)
                loop.ReportException(failure);
        }
    }

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        Made++;
    }
}
