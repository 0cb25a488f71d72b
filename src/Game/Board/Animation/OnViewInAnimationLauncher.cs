using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Board.Animation;

/// <summary>Replays a sequence built once at start, from its very beginning, each time a given view comes in.</summary>
public abstract class OnViewInAnimationLauncher : Behaviour
{
    private IViewChangedStream _viewStream = null!;
    private Sequence? _tweener;

    /// <summary>The view whose coming in replays the motion.</summary>
    public int ViewIndex { get; set; }

    [Inject]
    public void Init(IViewChangedStream viewStream) => _viewStream = viewStream;

    /// <summary>Starts the motion again from its start, its delay included.</summary>
    public void OnViewIn()
    {
        if (_tweener is null)
            return;
        _tweener.Rewind(includeDelay: true);
        _tweener.Play();
    }

    protected override void Start()
    {
        _tweener = CreateTweener();
        _viewStream.Subscribe(change =>
        {
            if (change.viewIn == ViewIndex)
                OnViewIn();
        }).AddTo(this);
    }

    /// <summary>Builds the sequence to replay; it must not be auto-killed, as it is played many times.</summary>
    protected abstract Sequence CreateTweener();
}
