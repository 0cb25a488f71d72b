/*
 * Stores what the chainable setters pass in, for the playback code to read as the tween runs.
 */
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Animation;

public abstract partial class Tween
{
    internal void AssignEase(Ease ease)
    {
        Ease = ease;
        // EaseProgress prefers a curve, so one left here would override the ease.
        _easeCurve = null;
    }

    internal void AssignEase(AnimationCurve curve) => _easeCurve = curve;

    internal void AssignLoops(int loops, LoopType loopType)
    {
        // A count of -5 becomes -1, or 1 when nested so that FullDuration stays finite; 0 becomes
        // 1.
        Loops = loops < 0 ? (IsNested ? 1 : -1) : Math.Max(1, loops);
        LoopType = loopType;
    }

    internal void AssignDelay(float seconds) => Delay = Math.Max(0f, seconds);

    internal void AssignAutoKill(bool autoKill) => AutoKill = autoKill;

    internal void AssignUnscaled(bool isUnscaled) => IsUnscaled = isUnscaled;

    internal void AssignTarget(object? target)
    {
        Target = target;
        // A failed cast gives null, which drops the previous target's link.
        _linkComponent = target as Component;
        _linkObject = target as SceneObject;
    }

    internal void AssignOnComplete(Action? callback) => _onComplete = callback;

    internal void AssignOnKill(Action? callback) => _onKill = callback;

    internal void AssignOnRewind(Action? callback) => _onRewind = callback;
}
