using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Core.Settings;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>The stop-ads row: its picture and title, "Owned" as its price once bought, and a button only while not owned.</summary>
public sealed class NonConsumableProductPanel(ProductRowParts parts, ShopManager shopManager, IBuyProcessEnableStream buyProcessEnableStream)
    : BaseProductPanel(parts, shopManager, buyProcessEnableStream)
{
    public const string OwnedTerm = "Shop/Owned";

    public void SetInfo(ShopDefinition.NonConsumableProduct? productInfo, int index, Sprite? pictoSprite, string titleKey, IObservable<bool> ownedObservable)
    {
        ArgumentNullException.ThrowIfNull(ownedObservable);
        // Without a store product (the store does not know stop-ads) the row stays in the list, unbuyable.
        var product = productInfo ?? new ShopDefinition.NonConsumableProduct(null, ScriptLocalization.Get(titleKey));
        SetInfo(product, index);
        var picto = Parts.Picto;
        picto.Sprite = pictoSprite;
        picto.Enabled = pictoSprite is not null;
        if (pictoSprite is not null)
            picto.SetNativeSize();
        product.PictoUsed = pictoSprite;
        Parts.Title.Value = ScriptLocalization.Get(titleKey);
        if (!product.IsActive)
            return;
        BuyProcessEnableStream.Subscribe(isAllowed => Parts.BuyButton.Interactable = isAllowed).AddTo(Subscriptions);
        ownedObservable.WhereTrue().Subscribe(_ => Parts.Price.Value = ScriptLocalization.Get(OwnedTerm)).AddTo(Subscriptions);
        ownedObservable.CombineLatest(BuyProcessEnableStream, static (owned, allowed) => allowed && !owned)
            .Subscribe(interactable => Parts.BuyButton.Interactable = interactable)
            .AddTo(Subscriptions);
    }
}
