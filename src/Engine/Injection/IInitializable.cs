namespace Marovelle.Engine.Injection;

/// <summary>
/// A bound single instance that wants a call once every instance created at once by its context
/// exists. Contexts call <see cref="Initialize"/> in binding order, once per instance.
/// </summary>
public interface IInitializable
{
    /// <summary>Called once, after every eager single instance of the context has been created.</summary>
    void Initialize();
}
