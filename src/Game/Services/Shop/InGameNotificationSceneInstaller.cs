using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>The main scene's notice request stream, made when the scene starts.</summary>
public sealed class InGameNotificationSceneInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<InGameNotificationStream>().AsSingle();
    }
}
