/*
 * Builds the pop-up view: Build puts the capture, the shade and the windows' parent under the
 * view's canvas, adds the hidden windows, fills the controller's button lists on the way, and ends
 * with the animator that shows and hides them. A window's name ties it together: the same string
 * is its scene object, the target of its animation tracks, its trigger and its state. Answers that
 * other code waits on are doubled by RxButton relays kept in fields, so WithAnswers and
 * HintConfirmation give usable values only after Build has run.
 */
using System.Numerics;
using Marovelle.Core.Config;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Popups;

namespace Marovelle.Scenes;

/// <summary>
/// The pop-up view (view 5): the capture of the view underneath, a soft shade over it, and one window per
/// pop-up, each a framed panel with its ribbon title, its text and its answers. One animator opens the window
/// its trigger names with a springy pop and puts every window away on "Exit".
/// </summary>
public sealed partial class PopupsViewBuilder
{
    public const string IdleState = "Idle";
    public const float PopLength = 0.32f;

    /// <summary>The icon of a window whose glyph stands on a plain disc, which each world tints.</summary>
    public const string DiscIconName = "Icon (PopupIcon)";

    private static readonly Color Ink = new(0.24f, 0.16f, 0.1f);
    private static readonly Color IconDisc = new(1f, 0.93f, 0.78f);
    private static readonly Color Shade = new(0.05f, 0.07f, 0.16f, 0.45f);
    /// <summary>
    /// The windows BuildAnimator handles. Each entry must equal the name of a window placed
    /// directly under _windows; a window missing here gets no trigger and state from its loop, and
    /// Idle would not hide it.
    /// </summary>
    private static readonly string[] Windows =
    [
        PopupsController.ExitGame, PopupsController.GameRule, PopupsController.HintConfirm, PopupsController.LevelResetConfirm,
        PopupsController.LockExplained, PopupsController.FirstBonusWord, PopupsController.FirstBonusWordComplete, PopupsController.DailyBonus,
        PopupsController.SpecialStopAds, PopupsController.SpecialHints,
    ];

    private PopupsController _controller = null!;
    private RectTransform _windows = null!;
    private Image _shade = null!;
    /// <summary>
    /// These three are null until Build sets them, whatever their types say, so WithAnswers called
    /// earlier would copy nulls into the scene objects.
    /// </summary>
    private RxButton _confirmReset = null!;
    private RxButton _dismissReset = null!;
    private HintConfirmation _hintConfirmation = null!;

    /// <summary><paramref name="sceneObjects"/> with the restart confirmation's answers, which the level's restart waits on.</summary>
    public LevelDesignSceneObjects WithAnswers(LevelDesignSceneObjects sceneObjects) =>
        sceneObjects with { ConfirmResetButton = _confirmReset, DismissResetButton = _dismissReset };

    /// <summary>The hint confirmation's answers and question, which a play variant's hint uses (the standard game never asks).</summary>
    public HintConfirmation HintConfirmation => _hintConfirmation;

    /// <summary>Builds the view; <paramref name="boardBonusButton"/> is where the first bonus word's star flies to.</summary>
    public ViewManager.View Build(ViewManager.View view, Button? boardBonusButton = null)
    {
        var root = view.canvas.RectTransform;
        // The controller has to exist first, because the window methods below add their buttons to
        // its lists as they go.
        _controller = root.SceneObject.AddComponent<PopupsController>();
        // A canvas without a raycaster is accepted; the list then simply gets no entry from here.
        if (root.SceneObject.GetComponent<Engine.Ui.Events.GraphicRaycaster>() is { } raycaster)
            _controller.Raycasters.Add(raycaster);
        _controller._capture = root.Fill("Capture").SceneObject.AddComponent<RawImage>();
        _shade = root.Fill("Shade (PopupShade)").Picture("ui/white", color: Shade).SceneObject.GetComponent<Image>()!;
        _windows = root.Fill("Windows");
        // One group over all the windows, separate from the group Window gives each of them for
        // its own fade.
        _controller._rootGroup = _windows.SceneObject.AddComponent<CanvasGroup>();

        BuildExitGame();
        // A null decline term makes a window with a single answer. The returned pair can be
        // ignored, since BuildQuestion has already put the buttons in the controller's lists.
        BuildQuestion(PopupsController.GameRule, "Popups/GameRule/Title", "Popups/GameRule/Text", "Popups/Ok", null, "icons/play");
        var (useHint, keepHint) = BuildQuestion(PopupsController.HintConfirm, "Popups/HintConfirm/Title", "Popups/HintConfirm/Text", "Popups/Yes", "Popups/No", "icons/hint");
        // This window, its "Close" and its "Text" are looked up by the names Window gives them, so
        // renaming one there breaks these lookups.
        var hintWindow = _windows.SceneObject.Find(PopupsController.HintConfirm)!;
        // One relay stands for both ways of declining, the No button and Close. The button is not
        // null because a decline term was passed.
        var declineHint = Relay(keepHint!);
        // Closing the question is declining it: the hint then waits for nothing.
        hintWindow.Find("Close")!.GetComponent<Button>()!.OnClick.Subscribe(_ => declineHint.Click());
        _hintConfirmation = new HintConfirmation(Relay(useHint), declineHint, hintWindow.Find("Text")!.GetComponent<LocalizedText>()!);
        var (restart, keep) = BuildQuestion(PopupsController.LevelResetConfirm, "Popups/ResetConfirm/Title", "Popups/ResetConfirm/Text", "Popups/Restart", "Popups/No", "icons/restart");
        _confirmReset = Relay(restart);
        _dismissReset = Relay(keep!);
        BuildQuestion(PopupsController.LockExplained, "Popups/Locked/Title", "Popups/Locked/Text", "Popups/Ok", null, "icons/lock");
        BuildFirstBonusWord(boardBonusButton);
        BuildFirstBonusWordComplete();
        BuildDailyBonus();
        BuildDailyBonusFlight();
        BuildOffers();

        _controller._animator = BuildAnimator(_windows, AddDailyBonusCollect);
        return new ViewManager.View(view.canvas, view.camera, _controller);
    }

    private void BuildExitGame()
    {
        var window = Window(PopupsController.ExitGame, "Popups/ExitGame/Title", "Popups/ExitGame/Text", "icons/home");
        var stay = AnswerButton(window, "Stay", "Popups/Stay", "ui/button_primary", new Vector2(0.5f, 0.3f));
        // Staying only dismisses the window, so it joins the exit buttons next to Close; Quit is
        // kept in its own field, out of both lists.
        _controller._exitButtons.Add(stay);
        _controller._exitGameButton = AnswerButton(window, "Quit", "Popups/Quit", "ui/button_secondary", new Vector2(0.5f, 0.12f));
    }

    /// <summary>A window with one answer that accepts, and optionally one that declines.</summary>
    private (Button Yes, Button? No) BuildQuestion(string name, string title, string text, string yes, string? no, string icon)
    {
        var window = Window(name, title, text, icon);
        if (no is null)
        {
            // A lone answer takes the default width of 560 and the middle of the window.
            var only = AnswerButton(window, "Yes", yes, "ui/button_primary", new Vector2(0.5f, 0.15f));
            _controller._validButtons.Add(only);
            return (only, null);
        }

        // Two answers share the 900-wide window: centres at 657 and 243 with a width of 330 span
        // 492 to 822 and 78 to 408, which leaves a gap of 84. Wider buttons need new anchors.
        var accept = AnswerButton(window, "Yes", yes, "ui/button_primary", new Vector2(0.73f, 0.15f), 330f);
        var decline = AnswerButton(window, "No", no, "ui/button_secondary", new Vector2(0.27f, 0.15f), 330f);
        _controller._validButtons.Add(accept);
        _controller._exitButtons.Add(decline);
        return (accept, decline);
    }

    private void BuildDailyBonus()
    {
        var window = Window(PopupsController.DailyBonus, "Popups/DailyBonus/Title", "Popups/DailyBonus/Text", "icons/gift");
        // The countdown starts empty and the controller gets its text to fill; it sits between the
        // message at 0.47 and the button at 0.15.
        _controller._dailyBonusDelay = window.Node("Countdown", new Vector2(0.5f, 0.33f), new Vector2(720f, 70f)).Label(string.Empty, 46, Ink);
        _controller._validButtons.Add(AnswerButton(window, "Collect", "Popups/Collect", "ui/button_primary", new Vector2(0.5f, 0.15f)));
        DailyBonusCalendarBuilder.Build(window);
    }

    /// <summary>
    /// Builds what the windows share and returns the frame so the caller can add its answers. It
    /// also registers the Close button as an exit button, so a window with only an accepting answer
    /// can still be dismissed.
    /// </summary>
    private RectTransform Window(string name, string title, string text, string icon)
    {
        var window = _windows.Node(name, new Vector2(0.5f, 0.52f), new Vector2(900f, 980f)).Picture("ui/popup_frame", ImageType.Sliced);
        // The ribbon's centre lies 20 below the frame's top edge; being 170 high, it rises 65
        // above the frame.
        var ribbon = window.Node("Ribbon", new Vector2(0.5f, 1f), new Vector2(780f, 170f), new Vector2(0f, -20f)).Picture("ui/popup_ribbon", ImageType.Sliced);
        Localized(ribbon.Node("Title", new Vector2(0.5f, 0.56f), new Vector2(700f, 120f)).Shadowed(4f), title, 68, Color.White);
        // These four glyphs go on the round button picture under the plain name "Icon"; the others
        // get the tinted disc and DiscIconName. A new glyph that needs the button picture must be
        // added to this test, or it lands on the pale disc.
        bool whiteGlyph = icon is "icons/play" or "icons/restart" or "icons/home" or "icons/no_ads";
        window.Node(whiteGlyph ? "Icon" : DiscIconName, new Vector2(0.5f, 0.7f), new Vector2(220f, 220f))
            .Picture(whiteGlyph ? "ui/button_round_secondary" : "ui/disc", color: whiteGlyph ? Color.White : IconDisc)
            .Node("Glyph", new Vector2(0.5f, 0.52f), new Vector2(140f, 140f)).Picture(icon);
        Localized(window.Node("Text", new Vector2(0.5f, 0.47f), new Vector2(760f, 220f)), text, 48, Ink);
        var close = window.Node("Close", new Vector2(1f, 1f), new Vector2(130f, 130f), new Vector2(-50f, -40f)).Picture("ui/button_round_secondary");
        close.Node("Icon", new Vector2(0.5f, 0.52f), new Vector2(80f, 80f)).Picture("icons/close");
        _controller._exitButtons.Add(Clickable(close));
        // The alpha track of the window's clip fades this group.
        window.SceneObject.AddComponent<CanvasGroup>();
        // Windows start inactive, matching the value Idle holds for them, so none shows before its
        // trigger fires.
        window.SceneObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The label is 60 narrower than the button, for example 500 in 560 or 270 in 330, so long
    /// translations stay off the rounded ends.
    /// </summary>
    private static Button AnswerButton(RectTransform window, string name, string term, string sprite, Vector2 anchor, float width = 560f)
    {
        var node = window.Node(name, anchor, new Vector2(width, 150f)).Picture(sprite, ImageType.Sliced);
        Localized(node.Node("Label", new Vector2(0.5f, 0.56f), new Vector2(width - 60f, 110f)).Shadowed(3f), term, 54, Color.White);
        return Clickable(node);
    }

    private static Button Clickable(RectTransform node)
    {
        var button = node.SceneObject.AddComponent<Button>();
        // The image must already be on the node, so callers run Picture before this; otherwise the
        // target graphic is null.
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>An observable twin of <paramref name="button"/>'s clicks for the streams that wait on an answer.</summary>
    private RxButton Relay(Button button)
    {
        // The link runs one way: a button click reaches the relay, but clicking the relay does not
        // press the button. Close on the hint question can therefore decline without raising No's
        // own click.
        var relay = button.SceneObject.AddComponent<RxButton>();
        button.OnClick.Subscribe(_ => relay.Click());
        return relay;
    }

    private static void Localized(RectTransform node, string term, int size, Color color)
    {
        // The label starts empty because its words are chosen by the term set on the next line.
        node.Label(string.Empty, size, color);
        node.SceneObject.AddComponent<LocalizedText>().Term = term;
    }

    /// <summary>Idle hides every window; each pop-up's state shows its own with a pop; "Exit" goes back to idle.</summary>
    private static Animator BuildAnimator(RectTransform windows, Action<AnimatorController> addStates)
    {
        var controller = new AnimatorController("Popups");
        var idle = new AnimationClip(IdleState);
        // Idle switches off every listed window, which matters because each window's own clip
        // drives that window alone and hides no other.
        foreach (string window in Windows)
            idle.Add(ClipTrack.ForCurves(window, ClipProperties.Active, Constant(0f)));
        controller.AddState(IdleState, idle);
        controller.AddParameter(PopupsController.ExitTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(PopupsController.ContinueTrigger, AnimatorParameterType.Trigger);
        // Leaving from any state lets one trigger close whichever window is open.
        controller.AddAnyStateTransition(IdleState).When(PopupsController.ExitTrigger, AnimatorConditionMode.If);
        foreach (string window in Windows)
        {
            // The scale starts at 0.6, overshoots to 1.06 at 0.192 and settles at 1 at 0.32. The
            // same curve is passed twice so that the window keeps its proportions, and the fade is
            // complete by 0.16, before the overshoot peaks.
            var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(PopLength * 0.6f, 1.06f), new Keyframe(PopLength, 1f));
            var clip = new AnimationClip(window)
                .Add(ClipTrack.ForCurves(window, ClipProperties.Active, Constant(1f)))
                .Add(ClipTrack.ForCurves(window, ClipProperties.Scale, pop, pop))
                .Add(ClipTrack.ForCurves(window, ClipProperties.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(PopLength * 0.5f, 1f))));
            controller.AddParameter(window, AnimatorParameterType.Trigger);
            var state = controller.AddState(window, clip);
            // Only the rule window's state carries this behaviour, set to store true under the key
            // that marks the rule as shown.
            if (window == PopupsController.GameRule)
                state.AddBehaviour(static () => new SetBoolConfigParameterBehaviour { configKey = ConfigSceneBuilder.GameRuleShownKey, val = true });
            controller.AddAnyStateTransition(window).When(window, AnimatorConditionMode.If);
        }

        // Extra states are added once the shared parameters and window states exist, and before
        // the Animator receives the controller.
        addStates(controller);
        var animator = windows.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Two equal keys hold the value over the whole pop, so on/off tracks last as long as the scale
    /// track.
    /// </summary>
    private static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(PopLength, value));
}
