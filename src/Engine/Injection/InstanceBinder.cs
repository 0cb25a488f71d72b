namespace Marovelle.Engine.Injection;

/// <summary>
/// The last step of a binding to an existing instance. The context never disposes an instance it
/// was handed: whoever made it owns it (scene components die with their objects). Call
/// <see cref="DisposedWithContext"/> to hand over its disposal, e.g. for an installer's own
/// composite disposable, which then ends with the context in reverse binding order. The context
/// does initialise a handed instance that is <see cref="IInitializable"/>, but leaves its
/// <see cref="InjectAttribute"/> members alone (scene components get theirs from their scene).
/// </summary>
public sealed class InstanceBinder
{
    private readonly Binding _binding;

    internal InstanceBinder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>Makes the context dispose the instance when it ends, at this binding's place in reverse binding order.</summary>
    public void DisposedWithContext() => _binding.IsDisposedWithContext = true;
}
