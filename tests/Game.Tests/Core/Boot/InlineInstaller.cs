using Marovelle.Engine.Injection;

namespace Marovelle.Game.Tests.Core.Boot;

/// <summary>An installer written in place by a test.</summary>
public sealed class InlineInstaller(Action<Binder> install) : IInstaller
{
    public void InstallBindings(Binder binder) => install(binder);
}
