using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;

namespace Marovelle.Board.Animation;

/// <summary>
/// A component that builds its tween on demand (<see cref="CreateTween"/>), ahead of time with
/// <see cref="PrepareAnimation"/> or when played, and plays it with a completion callback.
/// </summary>
public class BaseAnimator : Behaviour
{
    public const Ease DefaultCommonEase = Ease.OutCubic;
    public const Ease DefaultBackEase = Ease.OutBack;
    public const float DefaultTiming = 0.3f;

    private Tween? _currentTweener;

    /// <summary>Builds the tween now, so that the next <see cref="Play"/> plays it.</summary>
    public void PrepareAnimation() => _currentTweener = CreateTween();

    /// <summary>
    /// Plays the prepared tween, or a fresh one; calls <paramref name="callback"/> when it completes,
    /// or at once when there is nothing to play.
    /// </summary>
    public void Play(Action? callback = null)
    {
        var tween = _currentTweener ?? CreateTween();
        if (tween is null)
        {
            callback?.Invoke();
            return;
        }

        tween.SetAutoKill(true).OnComplete(() =>
        {
            _currentTweener = null;
            callback?.Invoke();
        });
        tween.Play();
    }

    /// <summary>The tween to play; none here.</summary>
    protected virtual Tween? CreateTween() => null;
}
