using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>A pool of shop rows: a row made is hidden, taken shown, given back hidden with its subscriptions released.</summary>
public abstract class ProductPanelPool<TPanel>(SubContextPoolSettings<TPanel> settings) : SubContextPool<TPanel>(settings)
    where TPanel : BaseProductPanel
{
    protected override void OnCreated(TPanel item) => item.RootTransform.SceneObject.SetActive(false);

    protected override void OnSpawned(TPanel item) => item.RootTransform.SceneObject.SetActive(true);

    protected override void OnDespawned(TPanel item)
    {
        item.RootTransform.SceneObject.SetActive(false);
        item.Dispose();
    }
}
