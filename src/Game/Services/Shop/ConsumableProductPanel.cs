/*
 * Fills a credit-pack row in two stages: first the picture, badge, discount and title, then the
 * base fill, which sets the price, the click and the button's first state. An active product's
 * button then follows the buying-allowed stream until the next fill or Dispose. Rows can be
 * refilled, so each branch also undoes what an earlier product may have left on the shared parts.
 */
using System.Globalization;
using System.Numerics;
using Marovelle.Core.Settings;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>
/// A credit-pack row: the pile picture for its place in the list, its credits as the title (raised when a
/// discount shows under it), the "best buy" or "best price" badge, and a buy button that follows buying-allowed.
/// </summary>
public sealed class ConsumableProductPanel(ProductRowParts parts, ShopManager shopManager, IBuyProcessEnableStream buyProcessEnableStream)
    : BaseProductPanel(parts, shopManager, buyProcessEnableStream)
{
    public const string BestBuyTerm = "Shop/BestBuy";
    public const string BestPriceTerm = "Shop/BestPrice";
    public const float RaisedTitleY = 12f;

    public void SetInfo(ShopDefinition.ConsumableProduct productInfo, IReadOnlyList<Sprite> pictos)
    {
        ArgumentNullException.ThrowIfNull(productInfo);
        ArgumentNullException.ThrowIfNull(pictos);
        var picto = Parts.Picto;
        if (pictos.Count > 0)
        {
            // Places past the end share the last picture: with 6 pictures, OrderBy 2 takes index 2
            // and OrderBy 9 takes index 5.
            var sprite = pictos[Math.Min(productInfo.OrderBy, pictos.Count - 1)];
            picto.Sprite = sprite;
            productInfo.PictoUsed = sprite;
            picto.Enabled = true;
            picto.SetNativeSize();
        }
        else
        {
            picto.Enabled = false;
        }

        // Best buy wins when both flags are set, as the row has one set of badge graphics.
        if (productInfo.IsBestBuy)
            ShowBadge(Parts.BestBuyColor, BestBuyTerm);
        else if (productInfo.IsBestPrice)
            ShowBadge(Parts.BestOfferColor, BestPriceTerm);
        else
            HideBadge();

        if (Parts.Discount is { } discount)
        {
            discount.Value = productInfo.LocalizedProductDiscount;
            discount.Enabled = productInfo.ProductDiscount > 0;
        }

        Parts.DiscountTag?.SetActive(productInfo.ProductDiscount > 0);

        Parts.Title.Value = productInfo.ProductCount.ToString(CultureInfo.CurrentCulture);
        var title = Parts.Title.RectTransform;
        // Only y changes: a discount of 20 puts the title at 12, and 0 brings a reused row back to
        // 0.
        title.AnchoredPosition = new Vector2(title.AnchoredPosition.X, productInfo.ProductDiscount >= 1 ? RaisedTitleY : 0f);

        // Picks the base overload taking an int. It must run before the subscription below,
        // because it disposes the old Subscriptions and sets Interactable from IsActive, which
        // would overwrite the stream's value.
        SetInfo(productInfo, productInfo.OrderBy);
        // An inactive product gets no subscription, so a later true from the stream can't turn its
        // button on.
        if (productInfo.IsActive)
            BuyProcessEnableStream.Subscribe(isAllowed => Parts.BuyButton.Interactable = isAllowed).AddTo(Subscriptions);
    }

    private void ShowBadge(Color color, string term)
    {
        foreach (var graphic in Parts.BestGraphics)
        {
            graphic.Color = color;
            graphic.Enabled = true;
        }

        if (Parts.Discount is { } discount)
            discount.Color = color;
        if (Parts.BestText is { } bestText)
        {
            bestText.Color = color;
            bestText.Value = ScriptLocalization.Get(term);
            bestText.Enabled = true;
        }
    }

    /// <summary>
    /// Colours are reset as well as visibility, so a discount shown without a badge is white and
    /// not the previous product's badge colour.
    /// </summary>
    private void HideBadge()
    {
        foreach (var graphic in Parts.BestGraphics)
        {
            graphic.Color = Parts.BestOfferColor;
            graphic.Enabled = false;
        }

        if (Parts.Discount is { } discount)
            discount.Color = Color.White;
        if (Parts.BestText is { } bestText)
            bestText.Enabled = false;
    }
}
