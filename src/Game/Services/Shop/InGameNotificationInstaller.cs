using Marovelle.Engine.Injection;

namespace Marovelle.Services.Shop;

/// <summary>
/// The notice panel's parts, then the showing stream, the panel and the queue, each made when the scene
/// starts. The request stream comes from <see cref="InGameNotificationSceneInstaller"/>.
/// </summary>
public sealed class InGameNotificationInstaller(InGameNotificationPanelParts parts) : IInstaller
{
    public const string CheckedIcon = "CheckedIcon";

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<InGameNotificationPanelParts>().FromInstanceIfNotNull(parts);
        binder.BindInterfacesAndSelfTo<InGameNotificationShowingStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<InGameNotificationPanel>().AsSingle();
        binder.BindInterfacesAndSelfTo<InGameNotificationController>().AsSingle();
    }
}
