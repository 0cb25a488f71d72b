using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Screens.Title;

namespace Marovelle.Scenes;

/// <summary>
/// The title view (view 0) over the world's decor: the game's name, the turning earth, the loading gauge
/// and the play button, and on the menu the round button that leads back here. Its intro clip shows the
/// name and gauge while the game gets ready, then swaps the gauge for the play button.
/// </summary>
public static class TitleViewBuilder
{
    public const string IntroClipName = "TitleIntro";
    public const float IntroLength = 0.5f;
    public const string GameName = "Marovelle";


    /// <summary>Builds the title's tree on its view's canvas and returns the view with its controller.</summary>
    public static ViewManager.View Build(ViewManager.View title, ViewManager.View menu)
    {
        var view = title.canvas.RectTransform;
        var menuView = menu.canvas.RectTransform;
        var controller = view.SceneObject.AddComponent<SplashController>();
        if (view.SceneObject.GetComponent<GraphicRaycaster>() is { } raycaster)
            controller.Raycasters.Add(raycaster);

        var name = view.Node("Name", new Vector2(0.5f, 0.86f), new Vector2(860f, 230f)).Picture("ui/popup_ribbon", ImageType.Sliced);
        name.Node("Label (GameName)", new Vector2(0.5f, 0.54f), new Vector2(800f, 200f)).Shadowed(5f).Label(GameName, 128, Color.White);
        BuildEarth(view.Node("Earth", new Vector2(0.5f, 0.56f), new Vector2(760f, 760f)), controller);
        controller._progression = BuildGauge(view.Node("Gauge", new Vector2(0.5f, 0.2f), new Vector2(640f, 64f)));
        controller._playButton = BuildPlayButton(view.Node("PlayButton", new Vector2(0.5f, 0.2f), new Vector2(440f, 210f)));
        controller._animations = Intro(view);
        controller._backToSplashButton = BuildBackButton(menuView.Node("BackToTitle", new Vector2(0f, 1f), new Vector2(150f, 150f), new Vector2(110f, -110f)));
        return new ViewManager.View(title.canvas, title.camera, controller);
    }

    private static void BuildEarth(RectTransform earth, SplashController controller)
    {
        var spin = earth.Fill("Spin");
        controller._earthRotate = spin.SceneObject.AddComponent<Rotate>();
        var picture = earth.Fill("Picture").Picture("world/earth");
        earth.Node("Plane", new Vector2(0.86f, 0.9f), new Vector2(220f, 220f)).Picture("world/plane").LocalEulerAngles = new Vector3(0f, 0f, 14f);
        var view = earth.SceneObject.AddComponent<EarthSpinView>();
        view.Spin = spin;
        view.Picture = picture;
        controller._earthRoot = earth.SceneObject;
        earth.SceneObject.SetActive(false);
    }

    private static Image BuildGauge(RectTransform gauge)
    {
        gauge.Picture("ui/gauge_frame", ImageType.Sliced);
        var fill = gauge.Fill("Fill").Picture("ui/gauge_fill", ImageType.Filled);
        fill.OffsetMin = new Vector2(10f, 10f);
        fill.OffsetMax = new Vector2(-10f, -10f);
        var image = fill.SceneObject.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    private static Button BuildPlayButton(RectTransform node)
    {
        node.Picture("ui/button_primary", ImageType.Sliced);
        node.Node("Icon", new Vector2(0.5f, 0.56f), new Vector2(120f, 120f)).Picture("icons/play");
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        node.LocalScale = Vector3.Zero;
        return button;
    }

    private static Button BuildBackButton(RectTransform node)
    {
        node.Picture("ui/button_round_secondary");
        node.Node("Icon (MenuIcon)", new Vector2(0.5f, 0.54f), new Vector2(90f, 90f)).Picture("icons/back");
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>At its start the name and gauge show and the button is away; by its end the gauge is gone and the button has popped in.</summary>
    private static ClipPlayer Intro(RectTransform view)
    {
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 0f), new Keyframe(0.35f, 1.12f), new Keyframe(IntroLength, 1f));
        var clip = new AnimationClip(IntroClipName)
            .Add(ClipTrack.ForCurves("Gauge", ClipProperties.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0f))))
            .Add(ClipTrack.ForCurves("Gauge", ClipProperties.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1f), new Keyframe(0.16f, 0f))))
            .Add(ClipTrack.ForCurves("PlayButton", ClipProperties.Scale, pop, pop))
            .Add(ClipTrack.ForCurves("Name", ClipProperties.Scale, Breath(), Breath()));
        var player = view.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.DefaultClip = clip;
        return player;
    }

    private static AnimationCurve Breath() => new(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.06f), new Keyframe(IntroLength, 1f));
}
