using Marovelle.Engine.Injection;

namespace Marovelle.Engine.Tests.Injection;

/// <summary>An installer written in place by a test.</summary>
internal sealed class InlineInstaller(Action<Binder> install) : IInstaller
{
    public void InstallBindings(Binder binder) => install(binder);
}
