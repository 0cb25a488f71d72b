/*
 * Builds the purchase dialog once in Start, hides it, and from then on lets Update show or hide it
 * by polling the store's Request. Button clicks only call the store, which clears Request; the
 * dialog itself closes at the next Update. The store and asset registry must be injected before
 * Start runs, and the public buttons, IsShowing and ProductLine are usable only after it.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Platform.Store;

/// <summary>
/// The simulated store's purchase dialog, drawn over the whole game while the store asks about a purchase:
/// "Simulated purchase", the product and its price, "Confirm" and "Cancel", and one small button for each
/// other way the store can answer (each failure reason, and no answer at all). Nothing underneath receives
/// clicks while it shows. Texts are set only when the asked-about product changes.
/// </summary>
public sealed class SimulatedStoreOverlay : Behaviour
{
    /// <summary>Above every view of the game, below the simulated advertisements.</summary>
    public const int SortingOrder = 31000;

    public const string FontPath = "fonts/Quicksand-Bold";
    public const string Title = "Simulated purchase";
    public const string NoPayment = "No money is taken: this store is simulated";

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.12f, 0.82f);
    private static readonly Color PanelColor = new(1f, 0.97f, 0.91f);
    private static readonly Color InkColor = new(0.27f, 0.17f, 0.1f);
    private static readonly Color ConfirmColor = new(0.14f, 0.65f, 0.61f);
    private static readonly Color CancelColor = new(0.97f, 0.48f, 0.12f);
    private static readonly Color ReasonColor = new(0.62f, 0.57f, 0.52f);

    /// <summary>
    /// UserCancelled is left out because the Cancel button gives that answer. A null reason stands
    /// for no answer at all.
    /// </summary>
    private static readonly (string Label, PurchaseFailureReason? Reason)[] OtherAnswers =
    [
        ("Unavailable", PurchaseFailureReason.PurchasingUnavailable),
        ("Still pending", PurchaseFailureReason.ExistingPurchasePending),
        ("Not for sale", PurchaseFailureReason.ProductUnavailable),
        ("Bad signature", PurchaseFailureReason.SignatureInvalid),
        ("Declined", PurchaseFailureReason.PaymentDeclined),
        ("Duplicate", PurchaseFailureReason.DuplicateTransaction),
        ("Unknown error", PurchaseFailureReason.Unknown),
        ("No answer", null),
    ];

    private SimulatedStore _store = null!;
    private AssetRegistry _assets = null!;
    private SceneObject _root = null!;
    private Text _product = null!;
    /// <summary>
    /// Keyed by NameOf, since a null reason cannot be a dictionary key. Asking AnswerButton for
    /// UserCancelled throws, as no such entry is added.
    /// </summary>
    private readonly Dictionary<string, RectTransform> _answerButtons = new(StringComparer.Ordinal);
    /// <summary>
    /// The product whose text is on the dialog, compared by reference; null while the dialog is
    /// closed.
    /// </summary>
    private StoreProduct? _drawn;
    /// <summary>
    /// True only when the registry supplied the font, so OnDestroy releases exactly what Start
    /// loaded and not the fallback font.
    /// </summary>
    private bool _isFontLoaded;

    public bool IsShowing => _root.ActiveSelf;

    /// <summary>The confirm button, for input and tests.</summary>
    public RectTransform ConfirmButton { get; private set; } = null!;

    public RectTransform CancelButton { get; private set; } = null!;

    /// <summary>The product line as the player reads it.</summary>
    public string ProductLine => _product.Value;

    [Inject]
    private void Construct(SimulatedStore store, AssetRegistry assets)
    {
        _store = store;
        _assets = assets;
    }

    /// <summary>The button that answers with this failure reason (none: the store never answers).</summary>
    public RectTransform AnswerButton(PurchaseFailureReason? reason) => _answerButtons[NameOf(reason)];

    /// <summary>
    /// Creates the whole tree: canvas, backdrop, panel, texts and buttons. The backdrop is created
    /// before the panel and stretched over the canvas, and its alpha of 0.82 leaves the game
    /// faintly visible behind.
    /// </summary>
    protected override void Start()
    {
        var loaded = _assets.Load<Font>(FontPath);
        _isFontLoaded = loaded is not null;
        var font = loaded ?? FallbackFont.Create();
        var canvasRect = OverlayCanvas.Create(Title, SceneObject, SortingOrder);
        _root = canvasRect.SceneObject;

        var backdrop = canvasRect.CreateChild("Backdrop");
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = Backdrop;

        var panel = canvasRect.CreateChild("Panel");
        panel.SizeDelta = new Vector2(900, 1000);
        panel.SceneObject.AddComponent<Image>().Color = PanelColor;
        AddText(panel, "Title", new Vector2(0, 400), new Vector2(860, 110), 72, font).Value = Title;
        AddText(panel, "NoPayment", new Vector2(0, 310), new Vector2(860, 60), 34, font).Value = NoPayment;
        _product = AddText(panel, "Product", new Vector2(0, 200), new Vector2(860, 120), 44, font);
        // The click goes straight to the store. A second click before the next Update finds
        // Request already null, so Confirm returns without recording another purchase.
        ConfirmButton = AddButton(panel, "Confirm", new Vector2(-200, 40), new Vector2(360, 140), ConfirmColor, 56, font, _store.Confirm);
        CancelButton = AddButton(panel, "Cancel", new Vector2(200, 40), new Vector2(360, 140), CancelColor, 56, font, _store.Cancel);
        AddText(panel, "Others", new Vector2(0, -90), new Vector2(860, 60), 34, font).Value = "Or answer as the store would:";
        for (int i = 0; i < OtherAnswers.Length; i++)
        {
            // Declared inside the loop body, so each button's click handler captures its own
            // reason rather than sharing the last one.
            var (label, reason) = OtherAnswers[i];
            // Lays the buttons out four to a row, using integer division for the row. Index 0
            // lands at (-315, -190), index 3 at (315, -190), index 4 at (-315, -300) and index 7
            // at (315, -300). With buttons of 196 by 90 this leaves gaps of 14 across and 20 down;
            // a ninth answer would open a third row at -410.
            var position = new Vector2(-315 + i % 4 * 210, -190 - i / 4 * 110);
            var button = AddButton(panel, NameOf(reason), position, new Vector2(196, 90), ReasonColor, 28, font, () => Answer(reason));
            // AddButton used the name as the label; the readable label replaces it, while the
            // object keeps the NameOf name.
            button.SceneObject.GetComponentInChildren<Text>()!.Value = label;
            _answerButtons[NameOf(reason)] = button;
        }

        // Hidden last, once everything is built, so the dialog stays closed until Update sees a
        // request.
        _root.SetActive(false);
    }

    protected override void Update()
    {
        var request = _store.Request;
        if (request is null)
        {
            if (_root.ActiveSelf)
                _root.SetActive(false);
            // Forgetting the product makes the next request set its text again, even when it is
            // for the same product.
            _drawn = null;
            return;
        }

        if (!_root.ActiveSelf)
            _root.SetActive(true);
        // Skips the text while the same request stays open, which is the case on most updates of
        // an open dialog.
        if (ReferenceEquals(request, _drawn))
            return;
        _drawn = request;
        // Two lines, the id above the price; the second is empty when the settings give the
        // product no price.
        _product.Value = request.Id + "\n" + request.LocalizedPriceString;
    }

    protected override void OnDestroy()
    {
        if (_isFontLoaded)
            _assets.Release<Font>(FontPath);
    }

    private static string NameOf(PurchaseFailureReason? reason) => reason is { } value ? value.ToString() : "NoAnswer";

    /// <summary>
    /// Decline reports the failure to the listener after the answer delay, and new purchases are
    /// refused until then. Abandon schedules nothing, so the listener hears nothing and another
    /// purchase can start at once.
    /// </summary>
    private void Answer(PurchaseFailureReason? reason)
    {
        if (reason is { } value)
            _store.Decline(value);
        else
            _store.Abandon();
    }

    /// <summary>
    /// Makes an image with a button that tints it and a white label as large as the button. The
    /// name serves as both object name and first label text, which is why Confirm and Cancel need
    /// no separate label.
    /// </summary>
    private static RectTransform AddButton(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, int fontSize, Font font, Action clicked)
    {
        var rect = parent.CreateChild(name);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.Subscribe(_ => clicked());
        var label = AddText(rect, "Label", Vector2.Zero, size, fontSize, font);
        label.Color = Color.White;
        label.Value = name;
        return rect;
    }

    private static Text AddText(RectTransform parent, string name, Vector2 position, Vector2 size, int fontSize, Font font) =>
        OverlayCanvas.AddText(parent, name, position, size, fontSize, font, InkColor);
}
