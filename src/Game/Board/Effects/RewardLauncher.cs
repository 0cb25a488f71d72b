using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Animation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Board.Effects;

/// <summary>
/// A congratulation of the scene kept under a <see cref="RewardManager"/> by its <see cref="type"/>: an object
/// whose clip animation plays when it is shown and hides it again once a watcher has seen the clip end.
/// </summary>
public sealed class RewardLauncher : Behaviour
{
    /// <summary>Show the reward on the next frame without waiting for it (a switch for trying a launcher out).</summary>
    public bool shouldEmit;

    public RewardType type;

    /// <summary>The launcher's scale, put back before every showing.</summary>
    public Vector3 defaultScale = Vector3.One;

    private ClipPlayer? _animation;

    /// <summary>The clip player on the same object.</summary>
    public ClipPlayer? Animation => _animation ??= GetComponent<ClipPlayer>();

    /// <summary>
    /// Shows the object and plays its default clip now. The returned stream is cold: on subscription it waits
    /// while the clip plays (at least one frame), then emits one value, hides the object, rewinds the clip and
    /// completes. Disposing it before the end leaves the object shown and the clip where it is.
    /// </summary>
    public IObservable<Unit> Emit()
    {
        SceneObject.SetActive(true);
        if (Animation is not { } animation)
            return Observable.Return(Unit.Default);
        animation.Play();
        return Observable.Create<Unit>(observer => WaitForClip(animation).Subscribe(
            _ =>
            {
                observer.OnNext(Unit.Default);
                SceneObject.SetActive(false);
                animation.Stop();
                animation.Rewind();
                observer.OnCompleted();
            },
            observer.OnError));
    }

    /// <summary>
    /// Waits while the clip plays. A clip set to repeat is never found stopped, and whoever waits for the
    /// reward (the end of a level, with input held) would wait for ever; such a clip ends after one pass.
    /// </summary>
    private static IObservable<Unit> WaitForClip(ClipPlayer animation)
    {
        var wait = animation.WhilePlaying();
        if (animation.CurrentClip is not { WrapMode: not ClipWrapMode.Once } clip)
            return wait;
        var scheduler = animation.UseUnscaledTime ? GameLoop.Current.UnscaledScheduler : GameLoop.Current.Scheduler;
        var onePass = Observable.Timer(TimeSpan.FromSeconds(Math.Max(clip.Length, 1e-4f)), scheduler).Select(static _ => Unit.Default);
        return wait.Amb(onePass).Take(1);
    }

    protected override void Awake() => _animation ??= GetComponent<ClipPlayer>();

    protected override void Update()
    {
        if (!shouldEmit)
            return;
        Emit();
        shouldEmit = false;
    }
}
