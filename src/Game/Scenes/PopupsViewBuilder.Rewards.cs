using System.Numerics;
using Marovelle.Board.RewardSequences;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Widgets;

namespace Marovelle.Scenes;

/// <summary>
/// The rewards' windows: the first bonus word (a star, the bonus step's gauge, the bonus star sent to the board's
/// bonus button), the first completed bonus step (a star, then the step's credits flying to a counter) and the
/// daily bonus's flight to a counter when its credits are collected, after which the window closes by itself.
/// </summary>
public sealed partial class PopupsViewBuilder
{
    /// <summary>The state the daily bonus's window holds while its credits fly; it then closes by itself.</summary>
    public const string DailyBonusCollectedState = "DailyBonusCollected";

    /// <summary>The daily flight starts soon after the press: the player asked for it.</summary>
    public const float DailyFlightDelay = 0.25f;

    /// <summary>Time past the counter's release before the collected daily bonus's window closes.</summary>
    public const float DailyCloseAfter = 0.6f;

    private const int FlightStars = 5;
    private static readonly Color GaugeInk = new(0.95f, 0.62f, 0.12f);
    private static readonly Color Gold = new(0.95f, 0.55f, 0.08f);

    private float _dailyFlightLength;

    private void BuildFirstBonusWord(Engine.Ui.Controls.Button? boardBonusButton)
    {
        var window = Window(PopupsController.FirstBonusWord, "Popups/FirstBonusWord/Title", string.Empty, "icons/star");
        var animator = window.SceneObject.AddComponent<FirstBonusWordPopupAnimator>();
        var star = IconOf(window);
        animator._starRoot = star;
        animator._starProgression = Ring(star);
        animator._desc = window.SceneObject.Find("Text")!.GetComponent<Text>()!;
        // A little smaller than the other windows' texts, so the bonus keeps to one line with its sign.
        animator._desc.FontSize = 44;

        var gauge = Gauge(window, new Vector2(0.5f, 0.33f), out animator._progression);
        animator._starRootFrom = gauge.Node("Goal", new Vector2(1f, 0.5f), new Vector2(10f, 10f));
        animator._valueText = gauge.Node("Value", new Vector2(1f, 0.5f), new Vector2(200f, 80f), new Vector2(110f, 0f)).Shadowed(3f).Label(string.Empty, 48, GaugeInk);
        animator._continueButton = AnswerButton(window, "Continue", "Popups/Continue", "ui/button_primary", new Vector2(0.5f, 0.13f));
        animator._popupsController = _controller;
        animator._capture = _controller._capture;
        animator._shade = _shade;
        animator._bonusButtonOnBoard = boardBonusButton?.SceneObject.GetComponent<RectTransform>();

        // Drawn over the capture where the board's bonus button is, so the bonus star lands on a button that moves.
        var target = _windows.Node("BonusStarTarget", new Vector2(0.5f, 0.5f), new Vector2(130f, 130f)).Picture("ui/button_round_primary");
        target.Node("Icon", new Vector2(0.5f, 0.5f), new Vector2(78f, 78f)).Picture("icons/star");
        target.SceneObject.SetActive(false);
        animator._bonusStarTarget = target;
    }

    private void BuildFirstBonusWordComplete()
    {
        var window = Window(PopupsController.FirstBonusWordComplete, "Popups/FirstBonusWordComplete/Title", "Popups/FirstBonusWordComplete/Text", "icons/star");
        var animator = window.SceneObject.AddComponent<FirstBonusWordPopupCompleteAnimator>();
        var star = IconOf(window);
        animator._starRoot = star;
        animator._starRootFrom = window.Node("StarFrom", new Vector2(0.5f, 0.2f), new Vector2(10f, 10f));
        animator._reward = star.Node("Reward", new Vector2(0.5f, -0.05f), new Vector2(220f, 70f)).Shadowed(3f).Label(string.Empty, 52, Gold);
        animator._popupsController = _controller;
        animator._capture = _controller._capture;
        var go = AnswerButton(window, "Continue", "Popups/Continue", "ui/button_primary", new Vector2(0.5f, 0.13f));
        _controller._validButtons.Add(go);
        animator._continueButton = go;

        var flight = Flight<BonusWordCompleteAnimation>(window, star, new Vector2(0.5f, 0.31f));
        flight.Enabled = false;
        animator._bonusWordCompleteAnimation = flight;
    }

    /// <summary>The collect button now flies the credits to a counter; the window closes by itself once they have landed.</summary>
    private void BuildDailyBonusFlight()
    {
        var window = _windows.SceneObject.Find(PopupsController.DailyBonus)!.GetComponent<RectTransform>()!;
        var collect = window.SceneObject.Find("Collect")!.GetComponent<Engine.Ui.Controls.Button>()!;
        _controller._validButtons.Remove(collect);
        _controller._continueButtons.Add(collect);
        var from = window.SceneObject.Find("Amount")?.GetComponent<RectTransform>() ?? window;
        var flight = Flight<DailyBonusCollectedAnimation>(window, from, new Vector2(0.17f, 0.92f));
        flight._collectButton = collect;
        flight._prependTiming = DailyFlightDelay;
        _dailyFlightLength = DailyFlightDelay + RewardFlightAnimation.LandingTime(FlightStars) + RewardFlightAnimation.LandingSpring + RewardFlightAnimation.TextRise + DailyCloseAfter;
    }

    /// <summary>
    /// A reward flight under <paramref name="window"/>: stars from <paramref name="from"/> to a credit counter at
    /// <paramref name="counterAt"/>, with its "+ {0}" text above the counter.
    /// </summary>
    private static T Flight<T>(RectTransform window, RectTransform from, Vector2 counterAt)
        where T : RewardFlightAnimation, new()
    {
        var counter = window.Node("Credits", counterAt, new Vector2(240f, 96f)).Picture("ui/panel_inset", ImageType.Sliced);
        var coin = counter.Node("Coin", new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(46f, 0f)).Picture("icons/coin");
        var count = counter.Node("Count", new Vector2(0.64f, 0.5f), new Vector2(140f, 80f)).Label(string.Empty, 52, Ink);
        var credits = counter.SceneObject.AddComponent<CreditCountController>();
        credits.Label = count;

        var root = window.Fill("Flight");
        var animation = root.SceneObject.AddComponent<T>();
        animation._starsFromRoot = from;
        animation._starsToRoot = coin;
        animation._receivingCoins = coin;
        animation._creditCountController = credits;
        for (int i = 0; i < FlightStars; i++)
            animation._stars.Add(root.Node("Star" + i, new Vector2(0.5f, 0.5f), new Vector2(84f, 84f)).Picture("icons/star"));
        var won = counter.Node("Won", new Vector2(0.5f, 1f), new Vector2(240f, 70f)).Shadowed(3f);
        animation._won = won.Label(string.Empty, 48, Gold);
        won.LocalScale = Vector3.Zero;
        return animation;
    }

    /// <summary>The window's icon: the styled disc, or the round button a white glyph stands on.</summary>
    private static RectTransform IconOf(RectTransform window) =>
        (window.SceneObject.Find(DiscIconName) ?? window.SceneObject.Find("Icon"))!.GetComponent<RectTransform>()!;

    private static RectTransform Gauge(RectTransform window, Vector2 at, out UserGraphicProgressionBehavior progression)
    {
        var gauge = window.Node("Gauge", at, new Vector2(560f, 60f)).Picture("ui/gauge_frame", ImageType.Sliced);
        var fill = gauge.Fill("Fill").Picture("ui/gauge_fill", ImageType.Filled);
        fill.OffsetMin = new Vector2(10f, 10f);
        fill.OffsetMax = new Vector2(-10f, -10f);
        var image = fill.SceneObject.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Horizontal;
        progression = gauge.SceneObject.AddComponent<UserGraphicProgressionBehavior>();
        progression._currents.Add(image);
        return gauge;
    }

    /// <summary>A golden ring drawn round the star as its share of the bonus step fills.</summary>
    private static UserGraphicProgressionBehavior Ring(RectTransform star)
    {
        var ring = star.Node("Ring", new Vector2(0.5f, 0.5f), new Vector2(250f, 250f)).Picture("ui/disc", ImageType.Filled, GaugeInk);
        ring.SceneObject.SetSiblingIndex(0);
        var image = ring.SceneObject.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Radial360;
        var progression = ring.SceneObject.AddComponent<UserGraphicProgressionBehavior>();
        progression._currents.Add(image);
        return progression;
    }

    /// <summary>The collected daily bonus holds its window while the credits fly, then closes it with "Valid".</summary>
    private void AddDailyBonusCollect(AnimatorController controller)
    {
        var hold = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(_dailyFlightLength, 1f));
        controller.AddState(DailyBonusCollectedState, new AnimationClip(DailyBonusCollectedState).Add(ClipTrack.ForCurves(PopupsController.DailyBonus, ClipProperties.Active, hold)));
        controller.AddState(PopupsController.AutoQuitAnimationState, new AnimationClip(PopupsController.AutoQuitAnimationState).Add(ClipTrack.ForCurves(PopupsController.DailyBonus, ClipProperties.Active, Constant(1f))))
            .AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddTransition(PopupsController.DailyBonus, DailyBonusCollectedState).When(PopupsController.ContinueTrigger, AnimatorConditionMode.If);
        controller.AddTransition(DailyBonusCollectedState, PopupsController.AutoQuitAnimationState).WithExitTime(1f);
    }
}
