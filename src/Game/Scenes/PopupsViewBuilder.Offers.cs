/*
 * Builds the windows of the two special offers and stores their texts and buy buttons in the
 * popups controller. Both use OldAndNew for the comparison row; they differ in what that row
 * compares and in where the price stands.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Screens.Popups;

namespace Marovelle.Scenes;

/// <summary>The two special offers' windows: what the offer used to cost or hold, struck out, beside what it gives now.</summary>
public sealed partial class PopupsViewBuilder
{
    private static readonly Color OldValueInk = new(0.55f, 0.47f, 0.4f);
    private static readonly Color OfferInk = new(0.86f, 0.36f, 0.08f);

    private void BuildOffers()
    {
        // Here the pair compares prices, so the buy button can carry a fixed, localized caption.
        var stopAds = Window(PopupsController.SpecialStopAds, "Popups/SpecialStopAds/Title", "Popups/SpecialStopAds/Text", "icons/no_ads");
        (_controller._specialStopAdsOldPriceText, _controller._specialStopAdsPriceText) = OldAndNew(stopAds);
        _controller._specialStopAdsBuyButton = AnswerButton(stopAds, "Buy", "Popups/Buy", "ui/button_primary", new Vector2(0.5f, 0.13f));

        // Here the pair compares hint counts, which leaves the price to the button: its label
        // starts empty and is kept by the controller, so the button is put together by hand
        // instead of through AnswerButton.
        var hints = Window(PopupsController.SpecialHints, "Popups/SpecialHints/Title", "Popups/SpecialHints/Text", "icons/coins_heap");
        (_controller._specialHintOldCountText, _controller._specialHintNewCountText) = OldAndNew(hints);
        var buy = hints.Node("Buy", new Vector2(0.5f, 0.13f), new Vector2(560f, 150f)).Picture("ui/button_primary", ImageType.Sliced);
        _controller._specialHintPriceText = buy.Node("Label", new Vector2(0.5f, 0.56f), new Vector2(500f, 110f)).Shadowed(3f).Label(string.Empty, 58, Color.White);
        _controller._specialHintsBuyButton = Clickable(buy);
    }

    /// <summary>The row under the offer's text: the former value struck through, then the offer's own, larger and brighter.</summary>
    private static (Text Old, Text New) OldAndNew(RectTransform window)
    {
        // On this 760 wide row the old value's box spans about 40 to 370 and the new one's 390 to
        // 750, with the arrow centred at 380.
        var row = window.Node("Offer", new Vector2(0.5f, 0.3f), new Vector2(760f, 120f));
        var old = row.Node("Old", new Vector2(0.27f, 0.5f), new Vector2(330f, 90f));
        var oldText = old.Label(string.Empty, 46, OldValueInk);
        // The strike is a child of the old value, so it moves with it; its width stays 190
        // whatever the text's length.
        old.Node("Strike", new Vector2(0.5f, 0.5f), new Vector2(190f, 6f)).Picture("ui/white", color: OldValueInk).LocalEulerAngles = new Vector3(0f, 0f, 8f);
        row.Node("Arrow", new Vector2(0.5f, 0.5f), new Vector2(70f, 70f)).Picture("icons/play", color: OfferInk);
        var newText = row.Node("New", new Vector2(0.75f, 0.5f), new Vector2(360f, 110f)).Label(string.Empty, 62, OfferInk);
        // Both items are of type Text, so swapping them would still compile: callers rely on old
        // first, new second.
        return (oldText, newText);
    }
}
