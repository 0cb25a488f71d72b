using Marovelle.Engine.Injection;

namespace Marovelle.Services.Analytics;

/// <summary>The analytics hub's helpers for the main scene; the hub itself is a component of the scene.</summary>
public sealed class AnalyticsInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<AdEventParameters>().AsSingle();
    }
}
