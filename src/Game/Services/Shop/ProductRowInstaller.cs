using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>One row's own context: the row's scene objects, made from its template, and its panel.</summary>
public sealed class ProductRowInstaller<TPanel>(Func<ProductRowParts> template) : IInstaller
    where TPanel : BaseProductPanel
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<ProductRowParts>().FromInstanceIfNotNull(template());
        binder.BindInterfacesAndSelfTo<TPanel>().AsSingle();
    }
}
