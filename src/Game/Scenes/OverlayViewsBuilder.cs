/*
 * Lays out two overlay views and hands their controllers the nodes they drive. Build takes the
 * view list, reads the controller from each overlay's behavior and fills that controller's fields
 * with the buttons, texts and animator made here. Texts that have a term go through Localized,
 * which also registers them with the view's controller. The rewarded view moves through an
 * animator whose clips address nodes by name, so node tree and clips must agree. The settings
 * bindings come back as one installer, which the caller has to run.
 */
using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Overlays;
using Marovelle.Screens.Widgets;
using Marovelle.Services.Ads;

namespace Marovelle.Scenes;

/// <summary>
/// The views opened over the others: settings (view 4) around its controls, with its access buttons on the menu
/// and the gameboard, and the rewarded-video offer (view 6) with its animator, opened from the menu.
/// </summary>
public static class OverlayViewsBuilder
{
    /// <summary>
    /// State names double as clip names. RewardState is also given to RewardCountLabel, so the
    /// label and the animator controller must keep sharing this constant.
    /// </summary>
    public const string IdleState = "Idle";
    public const string IntroState = "Intro";
    public const string RewardState = "Reward";
    /// <summary>
    /// Both lengths are in seconds and also set how long their states last, because each state is
    /// left at exit time 1, the end of its clip.
    /// </summary>
    public const float IntroSeconds = 0.6f;
    public const float RewardSeconds = 2.2f;

    private static readonly Color Ink = new(0.29f, 0.2f, 0.14f);
    private static readonly Color Veil = new(0.06f, 0.07f, 0.14f, 0.55f);
    private static readonly Vector2 CornerButton = new(150f, 150f);

    /// <summary>Builds both views and the access buttons; returns the installer of the settings controls and access buttons.</summary>
    public static IInstaller Build(IReadOnlyList<ViewManager.View> views)
    {
        // Only the list itself is checked; it must be long enough to be indexed by the four
        // ViewConstants used below.
        ArgumentNullException.ThrowIfNull(views);
        var controls = BuildSettings(views[ViewConstants.Settings]);
        // This list is exactly what AccessInstaller binds, so a further button that opens the
        // settings has to be added here to be bound with them.
        var access = new List<Button>
        {
            CornerIcon(views[ViewConstants.Menu].canvas.RectTransform, "SettingsButton", "icons/settings", new Vector2(-110f, -110f)),
            CornerIcon(views[ViewConstants.Gameboard].canvas.RectTransform, "SettingsButton", "icons/settings", new Vector2(-260f, -85f)),
        };
        // Shares the menu's top right corner with the settings button: the centres are 170 apart
        // (280 - 110) and the buttons 150 wide, which leaves a gap of 20. It stays out of the
        // access list because it does not open the settings.
        var video = CornerIcon(views[ViewConstants.Menu].canvas.RectTransform, "RewardedButton", "icons/video", new Vector2(-280f, -110f));
        video.SceneObject.AddComponent<RewardedButton>();
        BuildRewarded(views[ViewConstants.Rewarded]);
        return new AccessInstaller(controls, access);
    }

    /// <summary>
    /// Fills the settings view and returns the installer of its controls. The view's behavior must
    /// already be a SettingsController: another type fails the cast, and null fails at the first
    /// field set.
    /// </summary>
    private static IInstaller BuildSettings(ViewManager.View view)
    {
        var controller = (SettingsController)view.behavior!;
        var root = view.canvas.RectTransform;
        // The backdrop is created before the content, which makes it the earlier sibling of the
        // two.
        controller._capture = Backdrop(root);
        var content = root.Fill("Content");
        // The group sits on Content and not on the root, so an alpha set on it leaves the backdrop
        // unchanged.
        controller._rootGroup = content.SceneObject.AddComponent<CanvasGroup>();
        var controls = SettingsViewBuilder.Build(content);
        // SettingsViewBuilder.Build must have run by now, since it creates the "Panel" node looked
        // up here.
        var panel = content.SceneObject.Find("Panel")!.GetComponent<RectTransform>()!;
        Ribbon(panel, "Settings/Title", controller);
        controller._closeButton = CloseButton(panel);
        Caption(panel, "Settings/Sound", new Vector2(0.22f, 0.82f), controller);
        Caption(panel, "Settings/Vibration", new Vector2(0.22f, 0.66f), controller);
        // Caption aligns text to the right; this one stands on the panel's middle line (x = 0.5),
        // so its alignment is overridden.
        Caption(panel, "Settings/Language", new Vector2(0.5f, 0.555f), controller).Alignment = TextAnchor.MiddleCenter;

        var report = panel.Node("BugReport", new Vector2(0.5f, 0.065f), new Vector2(520f, 90f)).Picture("ui/button_secondary", ImageType.Sliced);
        Localized(report.Fill("Label").Label(string.Empty, 40, Color.White), "Settings/BugReport", controller);
        // Picture has already put an Image on this node, so the lookup for TargetGraphic finds it;
        // the label is a child and is not the target.
        var reportButton = report.SceneObject.AddComponent<Button>();
        reportButton.TargetGraphic = report.SceneObject.GetComponent<Image>();
        report.SceneObject.AddComponent<BugReportButton>();
        report.SceneObject.AddComponent<RemoteConfigEnabledBehavior>().parameterName = RemoteConfigKeys.BugReport;
        return controls;
    }

    /// <summary>
    /// Fills the rewarded view, whose behavior must already be a RewardedVideoController. The names
    /// "Offer" and "RewardRoot" are the paths animated by the clips, so renaming a node means
    /// changing Intro and Pose too.
    /// </summary>
    private static void BuildRewarded(ViewManager.View view)
    {
        var controller = (RewardedVideoController)view.behavior!;
        var root = view.canvas.RectTransform;
        controller._capture = Backdrop(root);
        // The veil fills the view and is a raycast target, so it catches presses made beside the
        // panel.
        root.Fill("Veil").Picture("ui/white", color: Veil).SceneObject.GetComponent<Image>()!.RaycastTarget = true;

        var panel = root.Node("Panel", new Vector2(0.5f, 0.5f), new Vector2(860f, 960f)).Picture("ui/popup_frame", ImageType.Sliced);
        // The clips' alpha tracks have an empty path, meaning the animator's own node, so this
        // group must be on the panel itself.
        panel.SceneObject.AddComponent<CanvasGroup>();
        Ribbon(panel, "Rewarded/Title", controller);
        controller._exitButton = CloseButton(panel);
        panel.Node("Video", new Vector2(0.5f, 0.64f), new Vector2(260f, 260f)).Picture("icons/video");
        var offer = panel.Node("Offer", new Vector2(0.5f, 0.4f), new Vector2(740f, 160f)).Label(string.Empty, 50, Ink);
        Localized(offer, "Rewarded/Text", controller);

        var credits = panel.Node("Credits", new Vector2(0.5f, 0.2f), new Vector2(320f, 110f)).Picture("ui/panel_inset", ImageType.Sliced);
        credits.Node("Coin", new Vector2(0.2f, 0.5f), new Vector2(84f, 84f)).Picture("icons/coin");
        var counter = credits.SceneObject.AddComponent<CreditCountController>();
        counter.Label = credits.Node("Count", new Vector2(0.6f, 0.5f), new Vector2(200f, 90f)).Label("0", 56, Color.White);
        controller._creditCount = counter;

        // Occupies the same anchor as the offer text (0.5, 0.4); the clips show one of the two and
        // hide the other.
        var reward = panel.Node("RewardRoot", new Vector2(0.5f, 0.4f), new Vector2(740f, 200f));
        var label = reward.Shadowed(4f).Label(string.Empty, 110, new Color(1f, 0.8f, 0.25f));
        reward.SceneObject.SetActive(false);

        // Placed on the panel, so clip paths start there and the veil and backdrop stay outside
        // the fade and the scaling.
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = RewardedController();
        controller._animator = animator;
        var result = panel.SceneObject.AddComponent<RewardCountLabel>();
        result._animator = animator;
        result._label = label;
        result._stateName = RewardState;
    }

    /// <summary>Idle, then on "Intro" the panel pops in and asks for the video; after "EndOfAd" the result shows, then the view leaves.</summary>
    private static AnimatorController RewardedController()
    {
        // RewardCount is only carried as a value: no transition below tests it.
        var controller = new AnimatorController("RewardedVideo")
            .AddParameter(RewardedVideoController.IntroTrigger, AnimatorParameterType.Trigger)
            .AddParameter(RewardedVideoController.RewardCountParameter, AnimatorParameterType.Int)
            .AddParameter(RewardedVideoController.EndOfAdTrigger, AnimatorParameterType.Trigger);
        controller.AddState(IdleState, Pose(IdleState, 0f, offerShown: true, rewardShown: false));
        controller.AddState(IntroState, Intro());
        // Has no exit time, so the offer stays up for as long as the video takes, until the
        // EndOfAd trigger fires.
        controller.AddState(RewardedVideoController.AutoPlayState, Pose(RewardedVideoController.AutoPlayState, 1f, offerShown: true, rewardShown: false));
        controller.AddState(RewardState, Pose(RewardState, 1f, offerShown: false, rewardShown: true, RewardSeconds));
        controller.AddState(RewardedVideoController.AutoQuitState, Pose(RewardedVideoController.AutoQuitState, 1f, offerShown: false, rewardShown: true));
        // Starts from any state, so the trigger works without the animator first returning to
        // Idle.
        controller.AddAnyStateTransition(IntroState).When(RewardedVideoController.IntroTrigger, AnimatorConditionMode.If);
        controller.AddTransition(IntroState, RewardedVideoController.AutoPlayState).WithExitTime(1f);
        controller.AddTransition(RewardedVideoController.AutoPlayState, RewardState).When(RewardedVideoController.EndOfAdTrigger, AnimatorConditionMode.If);
        // With the lengths above, the result stays 2.2 seconds, then AutoQuit, a clip of zero
        // length, passes on to Idle, where alpha is 0.
        controller.AddTransition(RewardState, RewardedVideoController.AutoQuitState).WithExitTime(1f);
        controller.AddTransition(RewardedVideoController.AutoQuitState, IdleState).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Alpha reaches 1 at 0.36 s (0.6 * 0.6) while the scale goes on growing to 1 until 0.6 s, so
    /// the panel is opaque before it settles.
    /// </summary>
    private static AnimationClip Intro() => new AnimationClip(IntroState)
        .Add(ClipTrack.ForCurves(string.Empty, ClipProperties.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(IntroSeconds * 0.6f, 1f))))
        .Add(ClipTrack.ForCurves(string.Empty, ClipProperties.Scale, Curve(0.85f, 1f), Curve(0.85f, 1f)))
        .Add(Shown("Offer", true, IntroSeconds))
        .Add(Shown("RewardRoot", false, IntroSeconds));

    /// <summary>
    /// Makes a clip that holds a fixed look: one alpha, and the offer and result each on or off. A
    /// length of 0 gives a still pose.
    /// </summary>
    private static AnimationClip Pose(string name, float alpha, bool offerShown, bool rewardShown, float length = 0f)
    {
        var clip = new AnimationClip(name)
            .Add(ClipTrack.ForCurves(string.Empty, ClipProperties.Alpha, new AnimationCurve(new Keyframe(0f, alpha))))
            .Add(Shown("Offer", offerShown, length))
            .Add(Shown("RewardRoot", rewardShown, length));
        // Passes for Reward only (shown, 2.2 s). AutoQuit also shows the result but has length 0,
        // so it does not pop a second time.
        if (rewardShown && length > 0f)
            clip.Add(ClipTrack.ForCurves("RewardRoot", ClipProperties.Scale, PopCurve(), PopCurve()));
        return clip;
    }

    /// <summary>
    /// Keys the same value at both ends, so nothing changes in between and the second key stretches
    /// the track to the wanted length. With length 0 both keys fall at time 0.
    /// </summary>
    private static ClipTrack Shown(string path, bool shown, float length) =>
        ClipTrack.ForCurves(path, ClipProperties.Active, new AnimationCurve(new Keyframe(0f, shown ? 1f : 0f), new Keyframe(length, shown ? 1f : 0f)));

    private static AnimationCurve Curve(float from, float to) => new(new Keyframe(0f, from), new Keyframe(IntroSeconds, to));

    /// <summary>
    /// Overshoots to 1.15 at 0.25 s and settles at 1 by 0.4 s, well inside the 2.2 s of the Reward
    /// state.
    /// </summary>
    private static AnimationCurve PopCurve() => new(new Keyframe(0f, 0.4f), new Keyframe(0.25f, 1.15f), new Keyframe(0.4f, 1f));

    private static RawImage Backdrop(RectTransform root)
    {
        var capture = root.Fill("Capture").SceneObject.AddComponent<RawImage>();
        capture.RaycastTarget = true;
        return capture;
    }

    private static void Ribbon(RectTransform panel, string term, ViewBehavior controller)
    {
        var ribbon = panel.Node("Ribbon", new Vector2(0.5f, 1f), new Vector2(720f, 170f), new Vector2(0f, -10f)).Picture("ui/popup_ribbon", ImageType.Sliced);
        Localized(ribbon.Node("Label", new Vector2(0.5f, 0.56f), new Vector2(640f, 130f)).Shadowed(4f).Label(string.Empty, 72, Color.White), term, controller);
    }

    private static Button CloseButton(RectTransform panel)
    {
        var node = panel.Node("Close", new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-30f, -30f)).Picture("ui/button_round_secondary");
        node.Node("Icon", new Vector2(0.5f, 0.5f), new Vector2(70f, 70f)).Picture("icons/close");
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>
    /// The term serves both as node name and as localization key.
    /// </summary>
    private static Text Caption(RectTransform panel, string term, Vector2 anchor, ViewBehavior controller)
    {
        var text = panel.Node(term, anchor, new Vector2(340f, 100f)).Label(string.Empty, 50, Ink, TextAnchor.MiddleRight);
        Localized(text, term, controller);
        return text;
    }

    /// <summary>
    /// Labels passed here start empty and take their words from the term. Adding the component to
    /// ToLocalizeOnShow is what makes it known to the view's controller.
    /// </summary>
    private static Text Localized(Text text, string term, ViewBehavior controller)
    {
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.Term = term;
        controller.ToLocalizeOnShow.Add(localized);
        return text;
    }

    /// <summary>
    /// Anchored to the view's top right corner, so offsets are negative to move the button inwards.
    /// </summary>
    private static Button CornerIcon(RectTransform view, string name, string icon, Vector2 offset)
    {
        var node = view.Node(name, new Vector2(1f, 1f), CornerButton, offset).Picture("ui/button_round_secondary");
        node.Node("Icon", new Vector2(0.5f, 0.5f), new Vector2(90f, 90f)).Picture(icon);
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>
    /// Wraps the controls' installer so that the caller has a single one to run for the settings
    /// view.
    /// </summary>
    private sealed class AccessInstaller(IInstaller controls, IReadOnlyList<Button> settingsButtons) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            controls.InstallBindings(binder);
            // The id tells this list apart from other bindings of the same general type, so a
            // consumer must ask for it with AccessButtonId.
            binder.Bind<IReadOnlyList<Button>>().WithId(SettingsController.AccessButtonId).FromInstance(settingsButtons);
        }
    }
}
