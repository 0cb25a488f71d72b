/*
 * Turns the letter-selection flag into a fade. Init subscribes OnSelectionFlag, which first ends a
 * fade still running and then starts a new one only when the object's active state has to change.
 * The subscription ends in OnDestroy, not on deactivation, so the hidden object still hears the
 * flag that shows it again.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>Shows its object only in delete mode (the letter-selection flag false), fading its group in and out.</summary>
public sealed class LetterSelectionActivationBehaviour : UiBehaviour
{
    public const float FadeDuration = 0.2f;

    private IDisposable? _subscription;
    private Tween? _tweening;

    public CanvasGroup _canvasGroup = null!;

    [Inject]
    public void Init(ILetterSelectionStream letterSelectionStream) => _subscription = letterSelectionStream.Subscribe(OnSelectionFlag);

    protected override void OnDestroy() => _subscription?.Dispose();

    private void OnSelectionFlag(bool isSelecting)
    {
        if (_tweening is { } running)
        {
            _tweening = null;
            running.Complete();
            running.Kill();
        }

        // Already in the wanted state: flag true with an inactive object gives false == false and
        // returns.
        if (SceneObject.ActiveSelf == !isSelecting)
            return;
        if (isSelecting)
        {
            _tweening = _canvasGroup.FadeTo(0f, FadeDuration).SetTarget(this).OnComplete(() => SceneObject.SetActive(false));
        }
        else
        {
            SceneObject.SetActive(true);
            _tweening = _canvasGroup.FadeTo(1f, FadeDuration).SetTarget(this);
        }
    }
}
