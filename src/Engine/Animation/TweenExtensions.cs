using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Animation;

/// <summary>The chainable settings of tweens and sequences: <c>tile.ScaleTo(1.1f, PopDuration).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.AssignEase(ease);
        return tween;
    }

    /// <summary>Eases by a curve whose time and value run from 0 to 1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        tween.AssignEase(curve);
        return tween;
    }

    /// <summary>Repeats the tween <paramref name="loops"/> times; -1 loops forever (once inside a sequence).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.AssignLoops(loops, loopType);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>With false the tween stays alive when complete, so it can be rewound and played again.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween.AssignAutoKill(autoKill);
        return tween;
    }

    /// <summary>Makes the tween follow unscaled time, so a time scale of 0 does not stop it.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool isUnscaled = true)
        where T : Tween
    {
        tween.AssignUnscaled(isUnscaled);
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: a component or scene object target kills it when destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Sets the one completion callback, replacing any set before; null clears it.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.AssignOnComplete(callback);
        return tween;
    }

    /// <summary>Sets the one kill callback, replacing any set before; null clears it.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.AssignOnKill(callback);
        return tween;
    }

    /// <summary>Sets the one rewind callback, replacing any set before; null clears it.</summary>
    public static T OnRewind<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.AssignOnRewind(callback);
        return tween;
    }

    /// <summary>Kills every tween that targets <paramref name="target"/>, completing them first when asked; returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => TweenRunner.Current.Kill(target, complete);
}
