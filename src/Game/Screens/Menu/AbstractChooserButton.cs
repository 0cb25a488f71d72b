/*
 * Gives an entry of a menu list its look, its highlight pulse and its pop-in. SetState switches
 * the root objects, then paints the graphics from the palette named after the state; the last
 * state is remembered, so repeating it does nothing until UsePalette clears it. Changes in culling
 * drive the pop-in, which grows the first child from nothing and reports its end through
 * IncomingComplete. Disabling the entry ends the pop-in and hides the content, while the pulse
 * goes on until SetHighlight(false) or destruction.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;
using Marovelle.Styles.Widgets;

namespace Marovelle.Screens.Menu;

/// <summary>
/// An entry of the menu's lists: its position, the button that chooses it, three looks (complete,
/// playable, locked) shown by switching root objects and recolouring graphics from the state's palette,
/// the pulse that marks the entry to play next, and a pop-in of its content (its first child) each time
/// it comes into view.
/// </summary>
public abstract class AbstractChooserButton : CullTesterBehavior
{
    public const string CompletePaletteName = "Complete";
    public const string UncompletePaletteName = "Uncomplete";
    public const string LockedPaletteName = "Locked";
    public const string ColorBack = "Back";
    public const string ColorBackTypo = "BackTypo";
    public const string ColorRight = "Right";
    public const string ColorRightBackPicto = "RightBackPicto";
    public const string ColorRightPicto = "RightPicto";
    public const string ColorBottom = "Bottom";
    public const string ColorGrid = "Grid";

    public const float HighlightScale = 1.1f;
    public const float HighlightStep = 0.2f;
    public const float HighlightPause = 0.5f;

    private Logger? _log;
    private Sequence? _highlightSequence;
    private Tween? _popIn;
    /// <summary>
    /// Starts as Unknown so that the first real state is never taken for a repeat.
    /// </summary>
    private ButtonState _appliedStyle = ButtonState.Unknown;

    public SceneObject[] completeRoot = [];
    public SceneObject[] uncompleteRoot = [];
    public SceneObject[] lockedRoot = [];
    public PaletteDataFile? palette;
    public Graphic[] backGraphics = [];
    /// <summary>
    /// SetState does not paint this array, nor rightGraphicsForAnimation; it recolours only the
    /// arrays without that suffix.
    /// </summary>
    public Graphic[] backGraphicsForAnimation = [];
    public Graphic[] backTypoGraphics = [];
    public Graphic[] gridGraphics = [];
    public Graphic[] rightGraphics = [];
    public Graphic[] rightGraphicsForAnimation = [];
    public Graphic[] bottomGraphics = [];
    public AnimationCurve? bounceCurve;
    public float bounceTiming = 0.3f;
    public Button? chooseAvailableButton;
    public RectTransform? _highlightTransform;

    public int ButtonIndex { get; set; } = -1;

    /// <summary>The state shown now.</summary>
    public ButtonState AppliedStyle => _appliedStyle;

    /// <summary>True while the highlight pulse runs.</summary>
    public bool IsHighlighted => _highlightSequence is not null;

    [Inject]
    public void InitChooser(Logger log) => _log = log;

    public Button? GetButton() => chooseAvailableButton;

    /// <summary>Takes another palette; the next state shown applies fully, even the same one.</summary>
    public void UsePalette(PaletteDataFile? colours)
    {
        palette = colours;
        _appliedStyle = ButtonState.Unknown;
    }

    /// <summary>
    /// Locked is the one state that disables the button. A missing palette still lets the roots
    /// switch and only leaves the colours as they were.
    /// </summary>
    public void SetState(ButtonState state)
    {
        if (state == _appliedStyle)
            return;
        // Recorded before the palette is looked up, so a state shown without its palette is not
        // retried on the next call; UsePalette has to forget it first.
        _appliedStyle = state;
        if (chooseAvailableButton is not null)
            chooseAvailableButton.Enabled = state != ButtonState.Locked;
        SetActive(completeRoot, state == ButtonState.Complete);
        SetActive(uncompleteRoot, state == ButtonState.Uncomplete);
        SetActive(lockedRoot, state == ButtonState.Locked);
        if (FindPalette(state) is not { } found)
            return;
        // Colours are matched by name, so graphics whose name is absent from the palette keep
        // their previous colour.
        foreach (var color in found.colors)
        {
            switch (color.name)
            {
                case ColorBack:
                    Paint(backGraphics, color.color);
                    break;
                case ColorBackTypo:
                    Paint(backTypoGraphics, color.color);
                    break;
                case ColorRight:
                    Paint(rightGraphics, color.color);
                    break;
                case ColorBottom:
                    Paint(bottomGraphics, color.color);
                    break;
                case ColorGrid:
                    Paint(gridGraphics, color.color);
                    break;
                // These two names are valid but paint nothing here; listing them keeps them out of
                // the warning below. GetColorForState can still fetch them.
                case ColorRightBackPicto:
                case ColorRightPicto:
                    break;
                default:
                    _log?.Warning($"Cannot find {color.name}");
                    break;
            }
        }
    }

    /// <summary>The colour of that name in the state's palette; black when there is none.</summary>
    public Color GetColorForState(ButtonState state, string colorName) =>
        FindPalette(state)?.colors.Find(color => color.name == colorName)?.color ?? Color.Black;

    /// <summary>
    /// Does nothing without a highlight transform, and IsHighlighted then stays false.
    /// </summary>
    public void SetHighlight(bool b)
    {
        if (_highlightTransform is not { } pulse)
            return;
        if (b)
        {
            pulse.LocalScale = Vector3.One;
            // A pulse already running is kept, so asking again neither restarts it nor stacks a
            // second one on the same transform.
            if (_highlightSequence is not null)
                return;
            // One round takes 1.3 seconds: four steps of 0.2, then a pause of 0.5.
            _highlightSequence = new Sequence()
                .Append(pulse.ScaleTo(HighlightScale, HighlightStep))
                .Append(pulse.ScaleTo(1f, HighlightStep))
                .Append(pulse.ScaleTo(HighlightScale, HighlightStep))
                .Append(pulse.ScaleTo(1f, HighlightStep))
                .AppendInterval(HighlightPause)
                .SetLoops(-1);
            _highlightSequence.Play();
            return;
        }

        if (_highlightSequence is null)
            return;
        _highlightSequence.Pause();
        _highlightSequence.Kill();
        _highlightSequence = null;
        // The kill can come in mid-step, with the scale anywhere between 1 and 1.1, so it is put
        // back by hand.
        pulse.LocalScale = Vector3.One;
    }

    /// <summary>Called when a pop-in ends.</summary>
    public abstract void IncomingComplete();

    /// <summary>
    /// Three cases: culled hides the content at scale 0, visible and active plays the pop-in, and
    /// visible but inactive in the hierarchy leaves the scale as it is.
    /// </summary>
    protected override bool OnCullChanged(bool culled)
    {
        if (Content() is not { } content)
            return true;
        // Ends the running pop-in before the scale is written, otherwise the old tween would go on
        // changing the same content.
        _popIn?.Kill();
        _popIn = null;
        if (!culled && SceneObject.ActiveInHierarchy)
        {
            // Starting from zero replays the full pop-in at each appearance, even if the last one
            // was cut short. It lasts bounceTiming, 0.3 seconds by default, and keeps the tween's
            // own easing when no curve is set.
            content.LocalScale = Vector3.Zero;
            var tween = content.ScaleTo(1f, bounceTiming);
            if (bounceCurve is not null)
                tween.SetEase(bounceCurve);
            _popIn = tween.OnComplete(IncomingComplete);
        }
        else if (culled)
        {
            content.LocalScale = Vector3.Zero;
        }

        return true;
    }

    /// <summary>
    /// Leaves the content at zero, so an entry enabled again shows no full-size content before its
    /// next pop-in.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _popIn?.Kill();
        _popIn = null;
        if (Content() is { } content)
            content.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The pulse is not stopped on disable, so it must be ended here along with the pop-in.
    /// </summary>
    protected override void OnDestroy()
    {
        _highlightSequence?.Kill();
        _popIn?.Kill();
    }

    /// <summary>
    /// Every state other than Complete and Uncomplete, Unknown included, uses the locked palette.
    /// </summary>
    private static string PaletteNameOf(ButtonState state) => state switch
    {
        ButtonState.Complete => CompletePaletteName,
        ButtonState.Uncomplete => UncompletePaletteName,
        _ => LockedPaletteName,
    };

    private static void SetActive(SceneObject[] roots, bool active)
    {
        foreach (var root in roots)
            root.SetActive(active);
    }

    private static void Paint(Graphic[] graphics, Color color)
    {
        foreach (var graphic in graphics)
            graphic.Color = color;
    }

    private Palette? FindPalette(ButtonState state) => palette?.palettes.Find(found => found.name == PaletteNameOf(state));

    /// <summary>
    /// Looked up on each call, so the first child decides what pops in; null when there is no child
    /// or it has no RectTransform, and callers then skip the scaling.
    /// </summary>
    private RectTransform? Content() => SceneObject.Children.Count > 0 ? SceneObject.Children[0].GetComponent<RectTransform>() : null;
}
