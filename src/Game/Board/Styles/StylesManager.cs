using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Styles.Engine;

namespace Marovelle.Board.Styles;

/// <summary>
/// Tells the two style managers which world's file to apply: the world one when a difficulty is chosen (the
/// world is then stored in the profile), the preview one when a difficulty is unlocked. Both take the
/// player's world when the profile arrives, and are applied when the title is left and at every game start.
/// </summary>
public sealed class StylesManager : Behaviour
{
    public UIStylesManager _worldManager = null!;
    public UIStylesManager _previewWorldManager = null!;

    private IViewChangedStream _viewChangedStream = null!;
    private IUserLoggedStream _userLoggedStream = null!;
    private IUserUnlockDifficultyStream _unlockDifficultyStream = null!;
    private IDifficultyChoseAndReadyStream _difficultyChoseAndReadyStream = null!;
    private IGameStartStream _gameStartStream = null!;

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        IUserLoggedStream userLoggedStream,
        IUserUnlockDifficultyStream unlockDifficultyStream,
        IDifficultyChoseAndReadyStream difficultyChoseAndReadyStream,
        IGameStartStream gameStartStream)
    {
        _viewChangedStream = viewChangedStream;
        _userLoggedStream = userLoggedStream;
        _unlockDifficultyStream = unlockDifficultyStream;
        _difficultyChoseAndReadyStream = difficultyChoseAndReadyStream;
        _gameStartStream = gameStartStream;
    }

    protected override void Start()
    {
        _difficultyChoseAndReadyStream
            .Where(static difficulty => difficulty is not null)
            .WithLatestFrom(_userLoggedStream.Select(static user => (User?)user).StartWith((User?)null), static (difficulty, user) => (difficulty!, user))
            .Subscribe(pair =>
            {
                int world = pair.Item1.worldIndex;
                _worldManager.dataIndex = world;
                _worldManager.ApplyCurrentCategory();
                pair.user?.SetCurrentWorld(world);
            })
            .AddTo(this);
        _unlockDifficultyStream
            .Subscribe(unlock =>
            {
                _previewWorldManager.dataIndex = unlock.difficultyUnlocked.worldIndex;
                _previewWorldManager.ApplyCurrentCategory();
            })
            .AddTo(this);
        _userLoggedStream
            .Subscribe(user => _worldManager.dataIndex = _previewWorldManager.dataIndex = user.GetCurrentWorld())
            .AddTo(this);
        _viewChangedStream
            .Where(static change => change.viewOut == ViewConstants.Splash)
            .Subscribe(_ =>
            {
                _worldManager.ApplyCurrentCategory();
                _previewWorldManager.ApplyCurrentCategory();
            })
            .AddTo(this);
        _gameStartStream.Subscribe(_ => _worldManager.ApplyCurrentCategory()).AddTo(this);
    }
}
