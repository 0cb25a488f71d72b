using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Styles.Widgets;

namespace Marovelle.Screens.Menu;

/// <summary>
/// One world's group of difficulty buttons with the world's title, picture and banner. It shows while the
/// design has a difficulty for its first button, and switches its children off while the list has scrolled
/// it out of view, so its buttons pop in again when it comes back.
/// </summary>
public sealed class DifficultyChooserGroup : CullTesterBehavior
{
    private ILevelDesignReadyStream? _levelDesignReadyStream;
    private DifficultyChooserButton[] _buttons = [];
    private bool _updateCull;
    private bool _actualCullState;
    private bool _appliedCullState;
    private bool _hasApplied;

    public Text? title;

    public Image? picto;

    public Image? banner;

    public DifficultyChooserButton[] Buttons
    {
        get => _buttons;
        set
        {
            _buttons = value;
            foreach (var button in _buttons)
                button.DifficultyChooserGroup = this;
        }
    }

    [Inject]
    public void Construct(ILevelDesignReadyStream levelDesignReadyStream) => _levelDesignReadyStream = levelDesignReadyStream;

    protected override void Start() =>
        _levelDesignReadyStream?
            .Subscribe(design => SceneObject.SetActive(_buttons.Length > 0 && _buttons[0].ButtonIndex < design.list.Length))
            .AddTo(this);

    protected override bool OnCullChanged(bool culled)
    {
        _updateCull = true;
        _actualCullState = culled;
        return true;
    }

    protected override void LateUpdate()
    {
        // Applied on a change only; a button without a difficulty is not switched back on.
        if (!_updateCull || (_hasApplied && _appliedCullState == _actualCullState))
            return;
        _hasApplied = true;
        _appliedCullState = _actualCullState;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (_actualCullState)
                child.SetActive(false);
            else if (child.GetComponent<DifficultyChooserButton>() is not { HasDifficulty: false })
                child.SetActive(true);
        }
    }
}
