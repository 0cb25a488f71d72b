using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;

namespace Marovelle.Window.Tests;

/// <summary>The main scene's back-key streams: the enable flag (switched on when the context starts) and the key's clicks.</summary>
public sealed class BackKeyInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.BindInterfacesAndSelfTo<NativeBackClickEnableStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<OnNativeBackClickedAsObservable>().AsSingle();
    }
}
