using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Board.Hints;

/// <summary>
/// One letter cell of a hint row: an empty stroke in the scene's colour until it is revealed, then
/// its word's colour. Its letter text is shown with the stroke; the scene's colours keep an unrevealed
/// letter from reading against the stroke.
/// </summary>
public sealed class LetterHintsController : UiBehaviour
{
    public const float RevealDuration = 0.5f;

    private Color _initialColor;
    private LayoutElement? _layoutElement;
    private int _groupIndex;
    private ITileEffects? _effects;

    public Text _letter = null!;

    private Graphic _back = null!;

    public LetterConfiguration _colorConfig = new();

    public LetterHintsControllerSize _size = new();

    /// <summary>The stroke behind the letter; its colour at this moment is the one every later activation restores.</summary>
    public Graphic Back
    {
        get => _back;
        set
        {
            _back = value;
            _initialColor = value.Color;
        }
    }

    public string Letter
    {
        set => _letter.Value = value;
    }

    public int GroupIndex
    {
        set => _groupIndex = value;
    }

    /// <summary>True once the cell shows its word's colour.</summary>
    public bool IsRevealed { get; private set; }

    [Inject]
    private void Construct(ITileEffects effects) => _effects = effects;

    public void Activate()
    {
        _back.Color = _initialColor;
        IsRevealed = false;
        _layoutElement ??= SceneObject.GetComponent<LayoutElement>();
        if (_layoutElement is not null)
        {
            _layoutElement.PreferredHeight = _size.size;
            _layoutElement.PreferredWidth = _size.size;
        }

        SceneObject.SetActive(true);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void ShowStroke()
    {
        Activate();
        _letter.Enabled = false;
        _back.Enabled = true;
    }

    public void ShowLetter(bool isTyped, bool animated)
    {
        if (!SceneObject.ActiveSelf)
            return;
        _letter.Enabled = true;
        if (!isTyped && animated)
            BurstCloud();
    }

    public void ShowColor(bool animated)
    {
        var color = _colorConfig.ColorForWord(_groupIndex);
        color = new Color(color.R, color.G, color.B, 1f);
        IsRevealed = true;
        if (animated)
        {
            _back.ColorTo(color, RevealDuration).SetTarget(this);
            BurstCloud();
        }
        else
        {
            _back.Color = color;
        }
    }

    private void BurstCloud()
    {
        // Drawn above the row (three levels up) so that the row does not clip the puff.
        var drawnIn = RectTransform.ParentRect?.ParentRect?.ParentRect;
        _effects?.BurstCloudExplosion(RectTransform, drawnIn);
    }
}
