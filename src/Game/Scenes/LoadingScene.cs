using System.Numerics;
using Marovelle.Core.Boot;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Ui;

namespace Marovelle.Scenes;

/// <summary>
/// The loading scene (build index 0): a night-blue screen whose earth and title come in with the intro clip,
/// and a gauge along the bottom that fills while the main scene loads.
/// </summary>
public sealed class LoadingScene : ISceneFactory
{
    public const string IntroClipName = "Intro";
    public const float IntroLength = 1.2f;

    private static readonly Color Night = new(0.05f, 0.09f, 0.2f);
    private static readonly Color Ocean = new(0.16f, 0.47f, 0.8f);
    private static readonly Color GaugeBack = new(1f, 1f, 1f, 0.2f);
    private static readonly Color GaugeFill = new(1f, 0.78f, 0.25f);

    public string Name => "Loading";

    public void Build(Scene scene)
    {
        var root = RectTransform.Create("Loading");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        Fill(root.CreateChild("Background"), Night);

        var earth = root.CreateChild("Earth");
        Place(earth, new Vector2(0.5f, 0.55f), new Vector2(520f, 520f));
        earth.SceneObject.AddComponent<Image>().Color = Ocean;

        var gaugeBack = root.CreateChild("Gauge");
        Place(gaugeBack, new Vector2(0.5f, 0.12f), new Vector2(720f, 36f));
        gaugeBack.SceneObject.AddComponent<Image>().Color = GaugeBack;
        var gaugeFill = gaugeBack.CreateChild("Fill");
        gaugeFill.Stretch();
        var gauge = gaugeFill.SceneObject.AddComponent<Image>();
        gauge.Color = GaugeFill;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;

        var boot = root.SceneObject.AddComponent<LoadGame>();
        boot._progression = gauge;
        boot._eartRotate = earth;
        boot._animations = Intro(root.SceneObject);
    }

    /// <summary>The earth appears first, then the gauge; the load waits for the clip's end.</summary>
    private static ClipPlayer Intro(SceneObject root)
    {
        var clip = new AnimationClip(IntroClipName)
            .Add(ClipTrack.ForCurves("Earth", ClipProperties.Active, Steps((0f, 0f), (0.3f, 1f), (IntroLength, 1f))))
            .Add(ClipTrack.ForCurves("Gauge", ClipProperties.Active, Steps((0f, 0f), (0.8f, 1f), (IntroLength, 1f))));
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        return player;
    }

    private static AnimationCurve Steps(params (float Time, float Value)[] keys) =>
        new(Array.ConvertAll(keys, key => new Keyframe(key.Time, key.Value)));

    private static void Fill(RectTransform target, Color color)
    {
        target.Stretch();
        target.SceneObject.AddComponent<Image>().Color = color;
    }

    private static void Place(RectTransform target, Vector2 anchor, Vector2 size)
    {
        target.AnchorMin = anchor;
        target.AnchorMax = anchor;
        target.SizeDelta = size;
    }
}
