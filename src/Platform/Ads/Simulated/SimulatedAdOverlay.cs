/*
 * Polls the network's ShownAd in every Update and makes the canvas match it. Start builds the
 * canvas once and leaves it hidden; afterwards Update only switches it on or off and calls Redraw
 * when something it compares has changed. Clicks go the other way, from the AdClickTarget
 * components straight to the network. Closing therefore does not touch the canvas: the network
 * clears ShownAd and the next Update hides it.
 */
using System.Globalization;
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Platform.Ads.Simulated;

/// <summary>
/// Draws the simulated network's placeholder over the whole game while one is shown: "Simulated advertisement",
/// what kind it is, its countdown and a close button; clicks on the placeholder count as advertisement clicks
/// and nothing underneath receives them. Texts are rebuilt only when the shown second changes.
/// </summary>
public sealed class SimulatedAdOverlay : Behaviour
{
    /// <summary>Above every view of the game.</summary>
    public const int SortingOrder = 32000;

    public const string FontPath = "fonts/Quicksand-Bold";
    public const string Title = "Simulated advertisement";

    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.16f, 0.96f);
    private static readonly Color ButtonColor = new(0.95f, 0.75f, 0.2f);
    private static readonly Color TextColor = Color.White;
    private static readonly Color ButtonTextColor = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Construct fills this field and the next; the scene fields below are set in Start, so the
    /// public properties cannot be read before Start has run.
    /// </summary>
    private SimulatedAdNetwork _network = null!;
    private AssetRegistry _assets = null!;
    private SceneObject _root = null!;
    private Text _kind = null!;
    private Text _status = null!;
    private SceneObject _closeButton = null!;
    private Text _closeLabel = null!;
    /// <summary>
    /// This field and the next two hold what was last drawn, for Update to compare.
    /// </summary>
    private SimulatedAd? _drawnAd;
    /// <summary>
    /// SecondsLeft is never below 0, so -1 matches no real countdown.
    /// </summary>
    private int _drawnSeconds = -1;
    private bool _drawnCanClose;
    /// <summary>
    /// Records whether the registry owes a release: the fallback font does not come from it.
    /// </summary>
    private bool _isFontLoaded;

    /// <summary>The close button, for input and tests; positioned in the canvas.</summary>
    public RectTransform CloseButton => _closeButton.GetComponent<RectTransform>()!;

    public bool IsShowing => _root.ActiveSelf;

    /// <summary>The countdown line as the player reads it.</summary>
    public string Status => _status.Value;

    /// <summary>
    /// Has to run before Start, which loads the font from the registry and binds the network's
    /// methods to the click targets.
    /// </summary>
    [Inject]
    private void Construct(SimulatedAdNetwork network, AssetRegistry assets)
    {
        _network = network;
        _assets = assets;
    }

    protected override void Start()
    {
        // Headless runs have no font loader: the built-in font keeps the placeholder readable in recordings.
        var loaded = _assets.Load<Font>(FontPath);
        _isFontLoaded = loaded is not null;
        var font = loaded ?? FallbackFont.Create();
        var canvasRect = OverlayCanvas.Create("Simulated advertisement", SceneObject, SortingOrder);
        _root = canvasRect.SceneObject;

        var backdrop = canvasRect.CreateChild("Backdrop");
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = Backdrop;
        backdrop.SceneObject.AddComponent<AdClickTarget>().Clicked = _network.ClickShownAd;

        AddText(canvasRect, "Title", new Vector2(0, 300), 90, font).Value = Title;
        _kind = AddText(canvasRect, "Kind", new Vector2(0, 150), 60, font);
        _status = AddText(canvasRect, "Status", new Vector2(0, 0), 56, font);

        var button = canvasRect.CreateChild("Close");
        button.AnchoredPosition = new Vector2(0, -350);
        button.SizeDelta = new Vector2(520, 160);
        button.SceneObject.AddComponent<Image>().Color = ButtonColor;
        // The network checks CanClose itself, so the rule does not depend on the button being
        // hidden.
        button.SceneObject.AddComponent<AdClickTarget>().Clicked = _network.CloseShownAd;
        _closeButton = button.SceneObject;
        _closeLabel = AddText(button, "Label", Vector2.Zero, 60, font);
        _closeLabel.Color = ButtonTextColor;
        // The label lies over the button; as no raycast target, it leaves the press to the
        // button's AdClickTarget.
        _closeLabel.RaycastTarget = false;
        _root.SetActive(false);
    }

    protected override void Update()
    {
        var ad = _network.ShownAd;
        if (ad is null)
        {
            if (_root.ActiveSelf)
                _root.SetActive(false);
            // Forgetting the closed advertisement makes the next one redraw even if it starts at
            // the same second.
            _drawnAd = null;
            return;
        }

        if (!_root.ActiveSelf)
            _root.SetActive(true);
        // Rounding up keeps 0 for the end of the wait: 4.2 seconds left shows 5, and 0.3 shows 1.
        int seconds = (int)Math.Ceiling(ad.SecondsLeft);
        // The reference is compared too, because another advertisement may have the same second
        // and closing state as the one last drawn.
        if (ReferenceEquals(ad, _drawnAd) && seconds == _drawnSeconds && ad.CanClose == _drawnCanClose)
            return;
        _drawnAd = ad;
        _drawnSeconds = seconds;
        _drawnCanClose = ad.CanClose;
        Redraw(ad, seconds);
    }

    protected override void OnDestroy()
    {
        if (_isFontLoaded)
            _assets.Release<Font>(FontPath);
    }

    private void Redraw(SimulatedAd ad, int seconds)
    {
        string secondsText = seconds.ToString(CultureInfo.InvariantCulture);
        if (ad.Kind == SimulatedAdKind.Interstitial)
        {
            _kind.Value = "Interstitial";
            _status.Value = ad.CanClose ? string.Empty : "Close in " + secondsText + " s";
            _closeLabel.Value = "Close";
        }
        else
        {
            _kind.Value = "Rewarded video";
            _status.Value = ad.IsRewardEarned ? "Reward earned" : "Reward in " + secondsText + " s";
            _closeLabel.Value = ad.IsRewardEarned ? "Close" : "Skip";
        }

        // A rewarded video can be closed from the start, so its button shows during the countdown;
        // an interstitial's appears only when its delay is over.
        _closeButton.SetActive(ad.CanClose);
    }

    /// <summary>
    /// The box is 1000 wide and twice the font size high, so size 60 gives 1000 by 120.
    /// </summary>
    private static Text AddText(RectTransform parent, string name, Vector2 position, int size, Font font) =>
        OverlayCanvas.AddText(parent, name, position, new Vector2(1000, size * 2), size, font, TextColor);
}
