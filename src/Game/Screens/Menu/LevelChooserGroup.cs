/*
 * Copies the selected difficulty's picture, banner and name into the header; the picture and
 * banner are those DifficultyChooserButton stored in the difficulty when it was bound.
 */
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Styles.Widgets;

namespace Marovelle.Screens.Menu;

/// <summary>The level list's header: the chosen difficulty's picture, banner and name.</summary>
public sealed class LevelChooserGroup : Behaviour
{
    private IUserLoggedStream _loggedStream = null!;
    private IDifficultySelectedStream _difficultySelected = null!;

    public Image? _badge;

    public Image? _banner;

    public Text? _difficultyName;

    [Inject]
    public void Construct(IUserLoggedStream loggedStream, IDifficultySelectedStream difficultySelected)
    {
        _loggedStream = loggedStream;
        _difficultySelected = difficultySelected;
    }

    /// <summary>
    /// The user's value is dropped: pairing with it holds the first display back until a user has
    /// arrived and repeats it when the user changes.
    /// </summary>
    protected override void Start() =>
        _difficultySelected
            .CombineLatest(_loggedStream, static (difficulty, _) => difficulty)
            .Subscribe(Show)
            .AddTo(this);

    private void Show(Difficulty difficulty)
    {
        if (_badge is not null)
        {
            _badge.Sprite = difficulty.Sprite;
            // Size and pivot are taken from the sprite, so these calls must follow its assignment.
            _badge.SetNativeSize();
            _badge.SetNativeSpritePivot();
        }

        if (_banner is not null)
            _banner.Sprite = difficulty.Banner;
        if (_difficultyName is not null)
            _difficultyName.Value = difficulty.LocalizedName;
    }
}
