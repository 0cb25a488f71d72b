using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Platform.Ads.Simulated;

/// <summary>
/// Draws the simulated network's banner while it is shown: a strip across the bottom of the window, as high
/// as the network reports, saying "Simulated banner". A click on it counts as a banner click. Only the
/// visibility is set per frame, and only when it changes.
/// </summary>
public sealed class SimulatedBannerOverlay : Behaviour
{
    /// <summary>Above the game's views, under the full-screen placeholders.</summary>
    public const int SortingOrder = SimulatedAdOverlay.SortingOrder - 1;

    public const string Label = "Simulated banner";

    private static readonly Color StripColor = new(0.93f, 0.93f, 0.9f);
    private static readonly Color LabelColor = new(0.25f, 0.27f, 0.35f);

    private SimulatedAdNetwork _network = null!;
    private AssetRegistry _assets = null!;
    private SceneObject _strip = null!;
    private bool _isFontLoaded;

    public bool IsShowing => _strip.ActiveSelf;

    /// <summary>The strip, for input and tests.</summary>
    public RectTransform Strip => _strip.GetComponent<RectTransform>()!;

    [Inject]
    private void Construct(SimulatedAdNetwork network, AssetRegistry assets)
    {
        _network = network;
        _assets = assets;
    }

    protected override void Start()
    {
        var loaded = _assets.Load<Font>(SimulatedAdOverlay.FontPath);
        _isFontLoaded = loaded is not null;
        var canvasRect = RectTransform.Create(Label, SceneObject);
        var canvas = canvasRect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        // Scaled with the window's height, so the strip's reference height matches the network's pixel height.
        var scaler = canvasRect.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, (float)SimulatedAdNetwork.ReferenceScreenHeight);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 1f;
        canvasRect.SceneObject.AddComponent<GraphicRaycaster>();

        var strip = canvasRect.CreateChild("Strip");
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.SizeDelta = new Vector2(0, (float)_network.BannerReferenceHeight);
        strip.SceneObject.AddComponent<Image>().Color = StripColor;
        strip.SceneObject.AddComponent<AdClickTarget>().Clicked = _network.ClickBanner;
        var label = strip.CreateChild("Label");
        label.Stretch();
        var text = label.SceneObject.AddComponent<Text>();
        text.Font = loaded ?? FallbackFont.Create();
        text.FontSize = 54;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = LabelColor;
        text.RaycastTarget = false;
        text.Value = Label;
        _strip = strip.SceneObject;
        _strip.SetActive(false);
    }

    protected override void Update()
    {
        if (_network.IsBannerShown != _strip.ActiveSelf)
            _strip.SetActive(_network.IsBannerShown);
    }

    protected override void OnDestroy()
    {
        if (_isFontLoaded)
            _assets.Release<Font>(SimulatedAdOverlay.FontPath);
    }
}
