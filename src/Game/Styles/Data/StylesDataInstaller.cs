using Marovelle.Engine.Injection;

namespace Marovelle.Styles.Data;

/// <summary>Binds the worlds' palettes in the application context, so every scene's views can take colours from them.</summary>
public sealed class StylesDataInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<WorldPalettes>().AsSingle();
    }
}
