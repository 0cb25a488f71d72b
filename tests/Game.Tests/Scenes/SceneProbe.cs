/*
 * Gives tests a view of the scene's streams from inside its own container. Injection calls
 * Construct, which subscribes to them; from then on the single-value properties hold the latest
 * emission and the lists grow in order of arrival.
 */
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>A component placed in the main scene before its injection: it records what the scene's streams emit.</summary>
internal sealed class SceneProbe : Component
{
    public User? User { get; private set; }

    public LevelDesign? Design { get; private set; }

    public GameRemoteConfig? Config { get; private set; }

    public List<Level> Selected { get; } = [];

    public List<ViewChangeData> ViewChanges { get; } = [];

    public List<WordValidation> Judgements { get; } = [];

    public List<GameStream.GameResultScore> GameOvers { get; } = [];

    /// <summary>
    /// The level selected last. It throws while Selected is still empty, so read it after a level
    /// has been opened.
    /// </summary>
    public Level Current => Selected[^1];

    [Inject]
    private void Construct(
        IUserLoggedStream users,
        ILevelDesignReadyStream designs,
        ILevelSelectedStream levels,
        IViewChangedStream views,
        IWordValidationStream judgements,
        GameStream game,
        IRemoteConfigStream configs)
    {
        // AddTo ties the subscriptions to this component's life, so no test has to dispose them.
        configs.Subscribe(config => Config = config).AddTo(this);
        users.Subscribe(user => User = user).AddTo(this);
        designs.Subscribe(design => Design = design).AddTo(this);
        levels.Subscribe(Selected.Add).AddTo(this);
        views.Subscribe(ViewChanges.Add).AddTo(this);
        judgements.Subscribe(Judgements.Add).AddTo(this);
        game.GetGameOverStream().Subscribe(GameOvers.Add).AddTo(this);
    }
}
