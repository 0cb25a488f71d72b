/*
 * Assembles the main scene in one pass: bare views first, then the builders that fill them, then
 * the installers that wire them together. Build creates a view per index through BuildView and
 * stores them in the view manager's list, and the builders after that read from this list or
 * replace entries in it, so their order matters. Pieces made along the way, such as the play
 * parts, effects, pop-up answers and shop installers, are carried in locals to the scene context
 * that needs them. Advertising, analytics, store and toasts get objects of their own beside the
 * views.
 */
using System.Numerics;
using Marovelle.Board.Gameboard;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Platform.Toasts;
using Marovelle.Puzzle.Variants;
using Marovelle.Screens.Overlays;
using Marovelle.Services.Ads;
using Marovelle.Services.Analytics;
using Marovelle.Services.DailyBonus;
using Marovelle.Services.Notifications;
using Marovelle.Styles.Widgets;

namespace Marovelle.Scenes;

/// <summary>
/// The main scene: the eight full-screen views, each a canvas scaled from the portrait reference
/// resolution with its own camera and input receiver, and the view manager that switches between them.
/// </summary>
public sealed class MainScene : ISceneFactory
{
    /// <summary>The portrait resolution every view is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>The colour behind every view until its own look is set.</summary>
    public static readonly Color Background = new(0.11f, 0.13f, 0.24f);

    /// <summary>The way levels are played in this run.</summary>
    public PlayVariant Variant { get; init; }

    public string Name => "Main";

    /// <summary>
    /// Runs the builders in dependency order. A builder that takes a view sees whatever the earlier
    /// ones left in that slot, so moving a call can hand it a view that has not been filled yet.
    /// </summary>
    public void Build(Scene scene)
    {
        var root = new SceneObject("Views");
        var manager = root.AddComponent<ViewManager>();
        manager.StartupView = ViewConstants.Splash;
        // Views are added in index order, so a view's position in the list equals its
        // ViewConstants value; the lookups below rely on that.
        for (int index = 0; index < ViewConstants.Count; index++)
            manager.Views.Add(BuildView(root, index));
        var play = new PlaySceneBuilder().Build(manager);
        var effects = EffectsSceneBuilder.Build(manager.Views[ViewConstants.Gameboard].canvas, new Random());
        // The manager's own list under a short name: assigning to a slot here changes the view
        // that the manager holds.
        var views = manager.Views;
        views[ViewConstants.Splash] = TitleViewBuilder.Build(views[ViewConstants.Splash], views[ViewConstants.Menu]);
        ConfigSceneBuilder.Build(root, views[ViewConstants.Splash].canvas.SceneObject);
        views[ViewConstants.Shop] = ShopViewBuilder.Build(views, root, out var shopInstallers, play.ShopButtons);
        views[ViewConstants.EndOfGame] = EndOfLevelViewBuilder.Build(views[ViewConstants.EndOfGame]);
        var popups = new PopupsViewBuilder();
        // The cast and the null-conditional access pass null on when the gameboard view has no
        // GameboardController. The builder instance is kept because its answers and
        // HintConfirmation are read further down.
        views[ViewConstants.Popups] = popups.Build(views[ViewConstants.Popups], (views[ViewConstants.Gameboard].behavior as GameboardController)?._bonusButton);

        var navigation = root.AddComponent<ViewManagerInstaller>();
        navigation.ViewManager = manager;
        var context = root.AddComponent<SceneContext>();
        context.Installers.Add(navigation);
        context.Installers.Add(OverlayViewsBuilder.Build(views));
        // The menu tree is built inside this call, and its scene objects pass through the pop-ups'
        // WithAnswers before they reach the game context.
        context.Installers.AddRange(GameContextBuilder.Build(root, popups.WithAnswers(MenuViewBuilder.Build(views[ViewConstants.Menu].canvas.RectTransform)), effects, play));
        context.Installers.AddRange(VariantSceneBuilder.Build(root, Variant, popups.HintConfirmation));
        context.Installers.Add(new DailyBonusInstaller());
        context.Installers.Add(new NotificationsInstaller());
        context.Installers.AddRange(shopInstallers);
        // Comes after the view builders, so the canvases it is given already hold their trees. The
        // sequence is lazy and reads the list when it is enumerated.
        StylesSceneBuilder.Build(root, views.Select(static view => view.canvas.SceneObject));

        var advertising = new SceneObject("Advertising");
        advertising.AddComponent<SceneContext>().Installers.Add(new AdsInstaller());
        advertising.AddComponent<SimulatedAdOverlay>();
        advertising.AddComponent<SimulatedBannerOverlay>();
        var analytics = new SceneObject("Analytics");
        analytics.AddComponent<SceneContext>().Installers.Add(new AnalyticsInstaller());
        analytics.AddComponent<DataManager>();

        new SceneObject("Store").AddComponent<SimulatedStoreOverlay>();
        new SceneObject("Toasts").AddComponent<ToastOverlay>();
    }

    /// <summary>
    /// Makes a view with camera, scaled canvas and raycaster. The camera object is a sibling of the
    /// canvas object under the root, named after it with "Camera" added.
    /// </summary>
    private static ViewManager.View BuildView(SceneObject root, int index)
    {
        var name = ViewConstants.GetNameForView(index);
        var camera = new SceneObject(name + "Camera", root).AddComponent<ViewCamera>();
        camera.BackgroundColor = Background;
        var viewObject = new SceneObject(name, root);
        var canvas = viewObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var scaler = viewObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 weighs height alone: the layout keeps the reference height and its width
        // follows the screen's shape.
        scaler.MatchWidthOrHeight = 1f;
        viewObject.AddComponent<HighRatioScreenCorrector>();
        var raycaster = viewObject.AddComponent<GraphicRaycaster>();
        // Four views get their controller here. The others start with null, and Build replaces
        // several of those slots with what their own builders return.
        ViewBehavior? controller = index switch
        {
            ViewConstants.Menu => viewObject.AddComponent<MenuController>(),
            ViewConstants.Gameboard => viewObject.AddComponent<GameboardController>(),
            ViewConstants.Settings => viewObject.AddComponent<SettingsController>(),
            ViewConstants.Rewarded => viewObject.AddComponent<RewardedVideoController>(),
            _ => null,
        };
        controller?.Raycasters.Add(raycaster);
        return new ViewManager.View(canvas, camera, controller);
    }
}
