using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>
/// The main scene's shop: the store bridge and the purchase streams, the catalogue and the special offers,
/// the pictures, the two row pools (rows made from the scene's templates under the list root) and the list
/// controller, each made when the scene starts, in that order.
/// </summary>
public sealed class ShopInstaller(ShopRowTemplates templates) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<ShopManager>().AsSingle();
        binder.BindInterfacesAndSelfTo<ValidatedPurchaseStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<ProductAvailabiltyStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<ShopConfigStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<FailedPurchaseStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<PurchasingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<InitiateBuyStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<GrantedPurchaseStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<BuyProcessEnableStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<PresentSpecialShopItem>().AsSingle();
        binder.Bind<ShopPictures>().AsSingle();
        binder.BindSubContextPool<ConsumableProductPanelMemoryPool, ConsumableProductPanel>(
            ConsumableProductPanelMemoryPool.InitialSize, () => new ProductRowInstaller<ConsumableProductPanel>(templates.Consumable));
        binder.BindSubContextPool<NonConsumableProductPanelMemoryPool, NonConsumableProductPanel>(
            NonConsumableProductPanelMemoryPool.InitialSize, () => new ProductRowInstaller<NonConsumableProductPanel>(templates.NonConsumable));
        binder.BindInterfacesAndSelfTo<ProductController>().AsSingle();
    }
}
