namespace Marovelle.Engine.Injection;

/// <summary>A bind command that can still take an existing instance as its source.</summary>
/// <typeparam name="T">The type the instance must have.</typeparam>
public interface IInstanceBinder<in T>
{
    /// <summary>Binds the given object as the binding's only instance.</summary>
    InstanceBinder FromInstance(T instance);
}
