using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>One row's own context: the row's scene objects, made from its template, and its panel.</summary>
public sealed class ProductRowInstaller<TPanel>(Func<ProductRowParts> template) : IInstaller
    where TPanel : BaseProductPanel
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        var parts = template();
        binder.Bind<ProductRowParts>().FromInstanceIfNotNull(parts);
        // The row is made after the scene's objects were injected: its pictures and texts need their services too.
        binder.QueueHierarchyForInject(parts.Root.SceneObject);
        binder.BindInterfacesAndSelfTo<TPanel>().AsSingle();
    }
}
