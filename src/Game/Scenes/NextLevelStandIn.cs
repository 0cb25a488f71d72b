using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Scenes;

/// <summary>
/// Carries on from a finished level while the game has no end-of-level view: a won level asks for the next
/// one, a level that ran out of letters starts again.
/// </summary>
public sealed class NextLevelStandIn : Behaviour
{
    private IViewChangedStream _views = null!;
    private GameStream _game = null!;
    private INextLevelWantedStream _nextLevel = null!;

    /// <summary>The restart button whose click starts a level again.</summary>
    public RxButton Restart { get; set; } = null!;

    [Inject]
    private void Construct(IViewChangedStream views, GameStream game, INextLevelWantedStream nextLevel)
    {
        _views = views;
        _game = game;
        _nextLevel = nextLevel;
    }

    protected override void Start() =>
        _views.Where(static change => change.viewIn == ViewConstants.EndOfGame)
            .WithLatestFrom(_game.GetGameOverStream(), static (_, score) => score.Reason)
            .Subscribe(reason =>
            {
                if (reason == Solution.GameOverReasonEnum.MaxWords)
                    _nextLevel.OnNext(Unit.Default);
                else
                    Restart.Click();
            })
            .AddTo(this);
}
