/*
 * Builds the credit shop on its canvas and passes the parts to a ShopController, adds buttons that
 * open it to the menu and the gameboard, and builds the notice band on a canvas of its own.
 * Product rows are not made here: the shop's installer gets two factories that each add a fresh
 * row to the product list when called. Build reads the shop, menu and gameboard entries of the
 * views list, so these must be in place beforehand. The caller has to run the returned installers
 * for the rows, notices and access buttons to be connected.
 */
using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Screens.Shop;
using Marovelle.Services.Shop;

namespace Marovelle.Scenes;

/// <summary>
/// The credit shop (view 7): the darkened capture, the panel with its list of rows and close button, the
/// free-credits offer and the reward animation; the shop buttons on the menu and the gameboard; and the
/// in-game notice that slides down from the top over every view. Returns the view with its controller and
/// the installers of the notices and the shop, in the order they install.
/// </summary>
public static class ShopViewBuilder
{
    /// <summary>
    /// Rows are 200 high with 16 between them, so six take 1280 of the list's 1400 and a seventh
    /// would need 1496.
    /// </summary>
    private const float RowHeight = 200f;
    private const float RowWidth = 900f;
    private static readonly Color Ink = new(0.33f, 0.2f, 0.1f);
    /// <summary>
    /// Besides the offers, this colour tints the stop-ads picture, and the next one the video icon
    /// of the free offer; changing either alters those too.
    /// </summary>
    private static readonly Color BestOfferColor = new(0.97f, 0.48f, 0.12f);
    private static readonly Color BestBuyColor = new(0.14f, 0.65f, 0.61f);

    /// <summary>Builds the shop view; <paramref name="moreAccessButtons"/> are other views' buttons that open it too.</summary>
    public static ViewManager.View Build(IList<ViewManager.View> views, SceneObject root, out IReadOnlyList<IInstaller> installers, IEnumerable<Button>? moreAccessButtons = null)
    {
        ArgumentNullException.ThrowIfNull(views);
        var view = views[ViewConstants.Shop];
        var canvas = view.canvas.RectTransform;
        var controller = canvas.SceneObject.AddComponent<ShopController>();
        // Unlike an optional part, the raycaster is expected here: the canvas must already carry
        // one.
        controller.Raycasters.Add(canvas.SceneObject.GetComponent<GraphicRaycaster>()!);

        var capture = canvas.Fill("Capture");
        controller.Capture = capture.SceneObject.AddComponent<RawImage>();
        var panel = canvas.Node("Panel", new Vector2(0.5f, 0.5f), new Vector2(1000f, 1620f)).Picture("ui/popup_frame", ImageType.Sliced).Shadowed(10f);
        var ribbon = panel.Node("Ribbon", new Vector2(0.5f, 1f), new Vector2(640f, 150f), new Vector2(0f, -20f)).Picture("ui/popup_ribbon", ImageType.Sliced);
        ribbon.Node("Icon", new Vector2(0.5f, 0.55f), new Vector2(110f, 110f)).Picture("icons/coins_few");
        controller.CloseButton = RoundButton(panel.Node("Close", new Vector2(1f, 1f), new Vector2(140f, 140f), new Vector2(-40f, -40f)), "icons/close");

        var list = panel.CreateChild("Products");
        // The list keeps a fixed width but stretches with the panel's height. Of the 1620 it takes
        // 220 less, 1400, and the shift of 60 downwards splits the rest into 170 at the top, clear
        // of the ribbon, and 50 at the bottom.
        list.AnchorMin = new Vector2(0.5f, 0f);
        list.AnchorMax = new Vector2(0.5f, 1f);
        list.SizeDelta = new Vector2(RowWidth, -220f);
        list.AnchoredPosition = new Vector2(0f, -60f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildControlWidth = true;
        // Without forced expansion, and aligned to the top, a short list stays packed under the
        // ribbon instead of spreading over the spare height.
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        controller.LayoutGroup = layout;

        // The free offer and the reward are added after the panel, so they are drawn over it.
        BuildFreeOffer(canvas, controller);
        BuildReward(canvas, controller);
        // Beside the settings and video buttons in the top-right corner of the menu and of the gameboard.
        var shopButtons = new List<Button>
        {
            AccessButton(views[ViewConstants.Menu].canvas.RectTransform, new Vector2(-450f, -110f)),
            AccessButton(views[ViewConstants.Gameboard].canvas.RectTransform, new Vector2(-430f, -85f)),
        };
        // Passing no extra buttons is fine: null counts as an empty list.
        shopButtons.AddRange(moreAccessButtons ?? []);

        var notice = BuildNotice(root);
        // The order is part of the result, with the notices' installers ahead of the shop's. The
        // two lambdas capture the list, so each call builds another row in it.
        installers =
        [
            new InGameNotificationSceneInstaller(),
            new InGameNotificationInstaller(notice),
            new ShopInstaller(new ShopRowTemplates(() => PackRow(list), () => StopAdsRow(list))),
            new AccessButtonsInstaller(shopButtons),
        ];
        return new ViewManager.View(view.canvas, view.camera, controller);
    }

    /// <summary>A pile of coins, not the bag glyph: beside the menu's padlocked difficulties a bag reads as a padlock.</summary>
    private static Button AccessButton(RectTransform view, Vector2 offset) =>
        RoundButton(view.Node("ShopButton", new Vector2(1f, 1f), new Vector2(150f, 150f), offset), "icons/coins_few", "ui/button_round_secondary");

    private static Button RoundButton(RectTransform node, string icon, string background = "ui/button_round_primary")
    {
        node.Picture(background).Shadowed();
        // The icon is 0.55 of the button's size, for example 77 in 140. This reads SizeDelta, so
        // the node needs a fixed size; a stretched one would give a wrong icon size. The icon
        // ignores raycasts so that presses land on the button's background.
        node.Node("Icon", new Vector2(0.5f, 0.54f), node.SizeDelta * 0.55f).Picture(icon).SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        return Clickable(node);
    }

    private static Button Clickable(RectTransform node)
    {
        var button = node.SceneObject.AddComponent<Button>();
        // Relies on the image that Picture has put on the node before this call.
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>
    /// A credit-pack row: a coloured stripe down its left edge and a coloured line over the credits mark the
    /// best offers; the discount sits on a dark tag so it reads in white and in either badge colour.
    /// </summary>
    private static ProductRowParts PackRow(RectTransform list)
    {
        var row = Row(list, "Pack");
        // The stripe follows the row's height less 36, so 164 in a row of 200, and spans 21 to 43
        // from the left edge.
        var stripe = row.CreateChild("Stripe");
        stripe.AnchorMin = new Vector2(0f, 0f);
        stripe.AnchorMax = new Vector2(0f, 1f);
        stripe.SizeDelta = new Vector2(22f, -36f);
        stripe.AnchoredPosition = new Vector2(32f, 0f);
        stripe.Picture("ui/rounded", ImageType.Sliced);
        // Centred 28 below the row's top and 44 high, this line ends 50 down, just above the
        // title's box, which begins at 55.
        var bestText = row.Node("Best", new Vector2(0.42f, 1f), new Vector2(320f, 44f), new Vector2(0f, -28f)).Label(string.Empty, 34, BestOfferColor);
        var title = row.Node("Title", new Vector2(0.42f, 0.5f), new Vector2(300f, 90f)).Label(string.Empty, 72, Ink);
        // The tag covers 33 to 83 below the row's middle, inside the 100 available; the discount
        // text is its child, so hiding the tag hides both.
        var tag = row.Node("DiscountTag", new Vector2(0.42f, 0.5f), new Vector2(130f, 50f), new Vector2(0f, -58f)).Picture("ui/rounded", ImageType.Sliced, Ink);
        var discount = tag.Fill("Discount").Label(string.Empty, 36, Color.White);
        var parts = Common(row);
        // The shared parts come without a title or offer marks, so they are filled in on a copy.
        return parts with
        {
            Title = title,
            BestGraphics = [stripe.SceneObject.GetComponent<Image>()!],
            BestText = bestText,
            Discount = discount,
            DiscountTag = tag.SceneObject,
        };
    }

    private static ProductRowParts StopAdsRow(RectTransform list)
    {
        var row = Row(list, "StopAds");
        var parts = Common(row);
        // The stop-ads glyph is white: it takes the buttons' orange to stand out on the cream row.
        parts.Picto.Color = BestOfferColor;
        // Only the title is replaced: a stop-ads row keeps the empty list of best-offer graphics
        // and the null texts from Common, and code that uses the parts must allow for that.
        return parts with { Title = row.Node("Title", new Vector2(0.42f, 0.5f), new Vector2(360f, 90f)).Label(string.Empty, 56, Ink) };
    }

    private static RectTransform Row(RectTransform list, string name)
    {
        var row = list.CreateChild(name).Picture("ui/panel", ImageType.Sliced);
        var element = row.SceneObject.AddComponent<LayoutElement>();
        // Equal preferred and minimum heights leave the layout group no range in which to squeeze
        // a row.
        element.PreferredHeight = RowHeight;
        element.MinHeight = RowHeight;
        return row;
    }

    private static ProductRowParts Common(RectTransform row)
    {
        var picto = row.Node("Picto", new Vector2(0.12f, 0.5f), new Vector2(128f, 128f)).Picture("ui/white").SceneObject.GetComponent<Image>()!;
        picto.RaycastTarget = false;
        var buy = row.Node("Buy", new Vector2(0.8f, 0.5f), new Vector2(300f, 140f)).Picture("ui/button_primary", ImageType.Sliced);
        var price = buy.Fill("Price").Label(string.Empty, 48, Color.White);
        // The price text is passed twice because the title does not exist yet at this point. Both
        // callers replace Title; a new kind of row must do so too, or writing its title would
        // overwrite the price.
        return new ProductRowParts(row, price, price, picto, Clickable(buy), [], null, null, BestOfferColor, BestBuyColor);
    }

    private static void BuildFreeOffer(RectTransform canvas, ShopController controller)
    {
        // The offer fills the whole canvas so its dark image dims the shop behind the frame. Shade
        // and frame share this one root, which goes to the controller as PopupRoot, so the offer
        // can be shown or hidden as a unit.
        var popup = canvas.Fill("FreeCredits");
        popup.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var frame = popup.Node("Frame", new Vector2(0.5f, 0.5f), new Vector2(880f, 760f)).Picture("ui/popup_frame", ImageType.Sliced).Shadowed(10f);
        frame.Node("Video", new Vector2(0.5f, 0.78f), new Vector2(170f, 170f)).Picture("icons/video", color: BestBuyColor);
        controller.AmountText = frame.Node("Amount", new Vector2(0.5f, 0.52f), new Vector2(760f, 200f)).Label(string.Empty, 54, Ink);
        // In the 880-wide frame the buttons span 104 to 424 and 456 to 776, leaving 32 between
        // them.
        var play = frame.Node("Play", new Vector2(0.3f, 0.18f), new Vector2(320f, 150f)).Picture("ui/button_secondary", ImageType.Sliced);
        play.Node("Icon", new Vector2(0.5f, 0.54f), new Vector2(90f, 90f)).Picture("icons/play");
        controller.PlayAdButton = Clickable(play);
        var quit = frame.Node("Quit", new Vector2(0.7f, 0.18f), new Vector2(320f, 150f)).Picture("ui/button_primary", ImageType.Sliced);
        quit.Node("Icon", new Vector2(0.5f, 0.54f), new Vector2(90f, 90f)).Picture("icons/close");
        controller.QuitPopupButton = Clickable(quit);
        controller.PopupRoot = popup.SceneObject;
    }

    private static void BuildReward(RectTransform canvas, ShopController controller)
    {
        var reward = canvas.Node("Reward", new Vector2(0.5f, 0.5f), new Vector2(420f, 420f));
        // The glow is added before the coins to lie behind them, and shows 82 beyond their box on
        // each side.
        reward.Node("Glow", new Vector2(0.5f, 0.5f), new Vector2(420f, 420f)).Picture("fx/glow", color: new Color(1f, 0.85f, 0.3f, 0.8f));
        reward.Node("Coins", new Vector2(0.5f, 0.5f), new Vector2(256f, 256f)).Picture("icons/coins_heap");
        controller.RewardRoot = reward;
    }

    /// <summary>The notice band hangs from the top edge: pivot y 0 keeps it just above the screen, 1 brings it in.</summary>
    private static InGameNotificationPanelParts BuildNotice(SceneObject root)
    {
        var canvasRect = RectTransform.Create("Notices", root);
        var canvas = canvasRect.SceneObject.AddComponent<Canvas>();
        // The notices have a canvas apart from the shop's, so they do not depend on the shop view
        // being shown; the high order puts them over canvases with a lower one.
        canvas.SortingOrder = 30000;
        canvas.OverrideSorting = true;
        var scaler = canvasRect.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 scales by screen height alone: at twice the reference height the band is
        // twice as large, whatever the width.
        scaler.MatchWidthOrHeight = 1f;
        var band = canvasRect.Node("Band", new Vector2(0.5f, 1f), new Vector2(940f, 200f), new Vector2(0f, -30f)).Picture("ui/panel", ImageType.Sliced).Shadowed(8f);
        // Moving the pivot from 0 to 1 lowers the band by exactly its own height, 200, so the
        // slide needs no separate distance. At 1, the offset of -30 leaves a gap of 30 below the
        // screen's top edge.
        band.Pivot = new Vector2(0.5f, 0f);
        var picto = band.Node("Picto", new Vector2(0.12f, 0.5f), new Vector2(128f, 128f)).Picture("ui/white").SceneObject.GetComponent<Image>()!;
        var text = band.Node("Text", new Vector2(0.56f, 0.5f), new Vector2(680f, 170f)).Label(string.Empty, 46, Ink);
        var check = band.Node("Check", new Vector2(0.95f, 0.85f), new Vector2(90f, 90f)).Picture("icons/check_badge");
        return new InGameNotificationPanelParts(canvas, picto, text, band, check.SceneObject, null);
    }

    /// <summary>
    /// Binds all the buttons as one list under a single id, so whoever opens the shop asks for the
    /// list and not for a single Button.
    /// </summary>
    private sealed class AccessButtonsInstaller(IReadOnlyList<Button> buttons) : IInstaller
    {
        public void InstallBindings(Binder binder) =>
            binder.Bind<IReadOnlyList<Button>>().WithId(ShopController.ShopButtonId).FromInstance(buttons);
    }
}
