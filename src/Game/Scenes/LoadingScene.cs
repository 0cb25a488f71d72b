using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Core.Boot;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Ui;
using Marovelle.Screens.Title;

namespace Marovelle.Scenes;

/// <summary>
/// The loading scene (build index 0): the first world's morning sky with a few clouds, the earth from space
/// that comes in with the intro clip, the plane on its way, and a gauge along the bottom that fills while the
/// main scene loads. Every picture comes from the atlases, so the screen is one batch per atlas.
/// </summary>
public sealed class LoadingScene : ISceneFactory
{
    public const string IntroClipName = "Intro";
    public const float IntroLength = 1.2f;

    public const string SkySprite = "world/sky_1";
    public const string EarthSprite = "world/earth";
    public const string GaugeFrameSprite = "ui/gauge_frame";
    public const string GaugeFillSprite = "ui/gauge_fill";

    private static readonly Vector2 EarthSize = new(760f, 760f);
    private static readonly Vector2 GaugeSize = new(760f, 84f);
    private static readonly Vector2 GaugeFillInset = new(12f, 12f);
    private static readonly Color FarCloud = new(1f, 1f, 1f, 0.8f);

    public string Name => "Loading";

    public void Build(Scene scene)
    {
        var root = RectTransform.Create("Loading");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        Picture(root, "Background", SkySprite).Node.Stretch();

        Picture(root, "CloudHigh", "world/cloud_1", new Vector2(0.22f, 0.86f), new Vector2(384f, 192f));
        Picture(root, "CloudLow", "world/cloud_2", new Vector2(0.8f, 0.27f), new Vector2(336f, 168f));
        Picture(root, "CloudFar", "world/cloud_3", new Vector2(0.86f, 0.8f), new Vector2(200f, 120f)).Image.Color = FarCloud;

        var earth = root.CreateChild("Earth");
        earth.AnchorMin = earth.AnchorMax = new Vector2(0.5f, 0.56f);
        earth.SizeDelta = EarthSize;
        var picture = Picture(earth, "Picture", EarthSprite).Node;
        picture.Stretch();
        Picture(earth, "Plane", "world/plane", new Vector2(0.86f, 0.9f), new Vector2(220f, 220f)).Node.LocalEulerAngles = new Vector3(0f, 0f, 14f);
        var spin = earth.CreateChild("Spin");
        spin.Stretch();
        var spinView = earth.SceneObject.AddComponent<EarthSpinView>();
        spinView.Spin = spin;
        spinView.Picture = picture;

        var gaugeFrame = Picture(root, "Gauge", GaugeFrameSprite, new Vector2(0.5f, 0.12f), GaugeSize);
        gaugeFrame.Image.Type = ImageType.Sliced;
        var gaugeFill = Picture(gaugeFrame.Node, "Fill", GaugeFillSprite);
        gaugeFill.Node.Stretch();
        gaugeFill.Node.OffsetMin = GaugeFillInset;
        gaugeFill.Node.OffsetMax = -GaugeFillInset;
        var gauge = gaugeFill.Image;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;

        var boot = root.SceneObject.AddComponent<LoadGame>();
        boot._progression = gauge;
        // The globe already turns while the game loads (its spin shows as a turn of the picture), and
        // the title's globe takes over at the angle this one reached.
        boot._eartRotate = spin;
        spin.SceneObject.AddComponent<Rotate>().rotationSpeed = SplashController.EarthSpeed;
        boot._animations = Intro(root.SceneObject);
    }

    /// <summary>The earth appears first, then the gauge; the load waits for the clip's end.</summary>
    private static ClipPlayer Intro(SceneObject root)
    {
        var clip = new AnimationClip(IntroClipName)
            .Add(ClipTrack.ForCurves("Earth", ClipProperties.Active, Steps((0f, 0f), (0.3f, 1f), (IntroLength, 1f))))
            .Add(ClipTrack.ForCurves("Gauge", ClipProperties.Active, Steps((0f, 0f), (0.8f, 1f), (IntroLength, 1f))));
        var player = root.AddComponent<ClipPlayer>();
        // On real time: the frame that builds the main scene may run past the longest step scaled time takes,
        // and the intro then still ends when it should instead of waiting out the stall.
        player.UseUnscaledTime = true;
        player.AddClip(clip);
        return player;
    }

    private static AnimationCurve Steps(params (float Time, float Value)[] keys) =>
        new(Array.ConvertAll(keys, key => new Keyframe(key.Time, key.Value)));

    /// <summary>A child showing the named sprite, centred on <paramref name="anchor"/> at <paramref name="size"/> when given.</summary>
    private static (RectTransform Node, Image Image) Picture(RectTransform parent, string name, string sprite, Vector2? anchor = null, Vector2? size = null)
    {
        var node = parent.CreateChild(name);
        if (anchor is { } point)
        {
            node.AnchorMin = point;
            node.AnchorMax = point;
        }

        if (size is { } extent)
            node.SizeDelta = extent;
        var image = node.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        node.SceneObject.AddComponent<NamedSprite>().SpriteName = sprite;
        return (node, image);
    }
}
