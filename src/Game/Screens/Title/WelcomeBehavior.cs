using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Screens.Title;

/// <summary>
/// A welcome panel: its begin button plays the panel's exit; once the panel's animator enters its next
/// state the panel goes and "WelcomeDone" is signalled. A click before then plays the exit again and waits anew.
/// </summary>
public sealed class WelcomeBehavior : Behaviour
{
    public const string ExitTrigger = "Exit";

    private IObserver<Unit> _welcomeDone = null!;

    public Button? _beginButton;

    [Inject]
    public void Construct([Inject(Id = ProjectInstaller.WelcomeDoneId)] IObserver<Unit> welcomeDone) => _welcomeDone = welcomeDone;

    protected override void Start()
    {
        if (_beginButton is null)
            return;
        var animator = GetComponent<Animator>();
        _beginButton.OnClickAsObservable()
            .Select(_ =>
            {
                animator?.SetTrigger(ExitTrigger);
                return this.OnStateEnterAsObservable().Take(1);
            })
            .Switch()
            .Take(1)
            .Subscribe(_ =>
            {
                SceneObject.Destroy(SceneObject);
                _welcomeDone.OnNext(Unit.Default);
            })
            .AddTo(this);
    }
}
