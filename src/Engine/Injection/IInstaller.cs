namespace Marovelle.Engine.Injection;

/// <summary>
/// A list of bindings for one context. Installers run in the order their context was given them;
/// an installer may run another one on the same binder with <see cref="Binder.Install"/>.
/// </summary>
public interface IInstaller
{
    /// <summary>Adds this installer's bindings, in the order they should be created and initialised.</summary>
    void InstallBindings(Binder binder);
}
