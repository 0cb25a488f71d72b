using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Services.Shop;

/// <summary>
/// The scene objects of one shop row: its root, title, price, picture and buy button, and for a credit pack
/// the badge graphics, the badge text, the discount text and the two badge colours.
/// </summary>
public sealed record ProductRowParts(
    RectTransform Root,
    Text Title,
    Text Price,
    Image Picto,
    Button BuyButton,
    IReadOnlyList<Graphic> BestGraphics,
    Text? BestText,
    Text? Discount,
    Color BestOfferColor,
    Color BestBuyColor)
{
    /// <summary>What the discount text stands on, shown with it.</summary>
    public SceneObject? DiscountTag { get; init; }
}
