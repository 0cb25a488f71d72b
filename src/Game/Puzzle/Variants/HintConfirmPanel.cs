using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Asks the player to confirm a hint in the Open and Relax variants: <see cref="_panel"/> shows at each
/// confirmation request and hides again at either answer. The answers themselves go to the variant's
/// streams through the buttons' clicks.
/// </summary>
public sealed class HintConfirmPanel : Behaviour
{
    public SceneObject? _panel;

    public RxButton? _confirmButton;

    public RxButton? _dismissButton;

    private IDisposable? _subscription;

    [Inject]
    private void Construct(IShowUseHintConfirmPopupStream requests)
    {
        _panel?.SetActive(false);
        IObservable<bool> answers = (_confirmButton?.OnClickAsObservable() ?? Observable.Never<System.Reactive.Unit>())
            .Merge(_dismissButton?.OnClickAsObservable() ?? Observable.Never<System.Reactive.Unit>())
            .Select(static _ => false);
        _subscription = requests.Select(static _ => true).Merge(answers).Subscribe(shown => _panel?.SetActive(shown));
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}
