/*
 * Builds a small canvas in code and keeps one line of text on it. Start makes the band, hides it
 * and only then subscribes to the notices; after that each notice runs Show, which restarts the
 * line, and Update ages it frame by frame until it hides the band. The band's active flag is the
 * one record of whether a line shows, and both ShownText and Update go by it.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Platform.Toasts;

/// <summary>
/// Draws the latest toast or stand-in notice as one line on a dark rounded band near the bottom of the
/// screen, above everything else, for <see cref="ShowSeconds"/> of real time, then fades it out. A newer
/// line replaces the one shown. Clicks pass through it.
/// </summary>
public sealed class ToastOverlay : Behaviour
{
    /// <summary>Above every view and above the simulated advertisements.</summary>
    public const int SortingOrder = 32100;

    public const float ShowSeconds = 2.5f;
    /// <summary>
    /// The fade is the end of ShowSeconds, not added to it: the line is fully opaque for 2.2 s and
    /// gone at 2.5 s.
    /// </summary>
    public const float FadeSeconds = 0.3f;

    private const string FontPath = "fonts/Quicksand-Bold";
    private const string BandSprite = "ui/rounded";
    private const int FontSize = 44;

    private static readonly Color BandColor = new(0.16f, 0.11f, 0.08f, 0.88f);

    private ServiceNotices _notices = null!;
    private AssetRegistry _assets = null!;
    private SceneObject _band = null!;
    private CanvasGroup _group = null!;
    private Text _line = null!;
    /// <summary>
    /// Null when the load gave nothing; OnDestroy releases only what was really loaded.
    /// </summary>
    private Font? _loadedFont;
    private Sprite? _loadedBand;
    private float _shownFor = float.MaxValue;

    /// <summary>The line on screen now, or null when none shows.</summary>
    public string? ShownText => _band.ActiveSelf ? _line.Value : null;

    [Inject]
    private void Construct(ServiceNotices notices, AssetRegistry assets)
    {
        _notices = notices;
        _assets = assets;
    }

    protected override void Start()
    {
        _loadedFont = _assets.Load<Font>(FontPath);
        _loadedBand = _assets.Load<Sprite>(BandSprite);
        var root = RectTransform.Create("Toast", SceneObject);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        root.SceneObject.AddComponent<CanvasScaler>();

        var band = root.CreateChild("Band");
        // Both anchors share one point, so SizeDelta is the band's whole size and doesn't grow
        // with the parent.
        band.AnchorMin = band.AnchorMax = new Vector2(0.5f, 0.1f);
        band.SizeDelta = new Vector2(960, 120);
        var background = band.SceneObject.AddComponent<Image>();
        background.Sprite = _loadedBand;
        background.Type = ImageType.Sliced;
        background.Color = BandColor;
        background.RaycastTarget = false;
        _group = band.SceneObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;

        var line = band.CreateChild("Line");
        line.Stretch();
        _line = line.SceneObject.AddComponent<Text>();
        _line.Font = _loadedFont ?? FallbackFont.Create();
        _line.FontSize = FontSize;
        _line.Alignment = TextAnchor.MiddleCenter;
        _line.Color = Color.White;
        _line.RaycastTarget = false;
        _band = band.SceneObject;
        _band.SetActive(false);

        // Subscribed last because Show uses the line, the group and the band, which are null until
        // here.
        _notices.Notices.Subscribe(Show).AddTo(this);
    }

    protected override void Update()
    {
        if (!_band.ActiveSelf)
            return;
        // Unscaled time lets the line run out even while the game's time is slowed or stopped.
        _shownFor += GameLoop.Current.Time.UnscaledDeltaTime;
        float left = ShowSeconds - _shownFor;
        if (left <= 0f)
        {
            _band.SetActive(false);
            return;
        }

        // Above 1 while more than FadeSeconds are left, hence the cap; with 0.15 s left it gives
        // 0.5.
        _group.Alpha = Math.Min(1f, left / FadeSeconds);
    }

    protected override void OnDestroy()
    {
        if (_loadedFont is not null)
            _assets.Release<Font>(FontPath);
        if (_loadedBand is not null)
            _assets.Release<Sprite>(BandSprite);
    }

    private void Show(string text)
    {
        _line.Value = text;
        // The line replaced may be half faded, so the alpha has to be restored along with the
        // timer.
        _group.Alpha = 1f;
        _shownFor = 0f;
        _band.SetActive(true);
    }
}
