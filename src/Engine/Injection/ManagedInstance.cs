namespace Marovelle.Engine.Injection;

/// <summary>
/// One single instance of a context and the bindings that share it, in the place of its first
/// binding: what to register, whether to create it at once, and what the context still owes it.
/// </summary>
internal sealed class ManagedInstance
{
    private readonly List<Binding> _bindings = [];

    private ManagedInstance(Type? implementationType, object? instance)
    {
        ImplementationType = implementationType;
        Instance = instance;
        IsOwned = implementationType is not null;
        IsLazy = true;
    }

    /// <summary>The class the context creates; none for a given instance.</summary>
    public Type? ImplementationType { get; }

    public object? Instance { get; set; }

    public bool IsLazy { get; private set; }

    /// <summary>Whether the context disposes the instance when it ends.</summary>
    public bool IsOwned { get; private set; }

    public bool IsInitialized { get; set; }

    public IReadOnlyList<Binding> Bindings => _bindings;

    public static ManagedInstance Created(Type implementationType) => new(implementationType, null);

    public static ManagedInstance Given(object instance) => new(null, instance);

    public void Add(Binding binding)
    {
        _bindings.Add(binding);
        IsLazy &= binding.IsLazy;
        IsOwned |= binding.IsDisposedWithContext;
    }

    public string Describe() => ImplementationType?.Name ?? Instance!.GetType().Name;
}
