namespace Marovelle.Engine.Injection;

/// <summary>
/// What installers bind on while their context is being installed. Bindings are kept in the order
/// they were made: that order is the order of creation and initialisation, and its reverse the
/// order of disposal. When two bindings name the same contract (and id), the later one wins, so a
/// test can bind a fake after the real installers.
/// </summary>
public sealed class Binder
{
    private readonly List<Binding> _bindings = [];
    private readonly List<object> _injectionTargets = [];

    internal Binder(InjectionContext context)
    {
        Context = context;
    }

    internal InjectionContext Context { get; }

    internal IReadOnlyList<Binding> Bindings => _bindings;

    internal IReadOnlyList<object> InjectionTargets => _injectionTargets;

    /// <summary>Starts a bind command for the contract <typeparamref name="T"/>.</summary>
    public ContractBinder<T> Bind<T>() => new(Add(new Binding([typeof(T)], null)));

    /// <summary>Starts one bind command for several contracts, which then share one instance.</summary>
    public ContractBinder<object> Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0)
        {
            throw new ArgumentException("A binding needs at least one contract", nameof(contracts));
        }

        return new ContractBinder<object>(Add(new Binding(contracts, null)));
    }

    /// <summary>Binds every interface of <typeparamref name="T"/> to it.</summary>
    public ConcreteBinder<T> BindInterfacesTo<T>()
        where T : class => new(Add(new Binding(typeof(T).GetInterfaces(), typeof(T))));

    /// <summary>Binds every interface of <typeparamref name="T"/> and <typeparamref name="T"/> itself to it.</summary>
    public ConcreteBinder<T> BindInterfacesAndSelfTo<T>()
        where T : class => new(Add(new Binding([.. typeof(T).GetInterfaces(), typeof(T)], typeof(T))));

    /// <summary>Runs another installer here, so its bindings take their place in this binding order.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        installer.InstallBindings(this);
    }

    /// <summary>
    /// Fills the <see cref="InjectAttribute"/> members of an object the context did not create, once
    /// the context's eager instances exist and before any of them is initialised.
    /// </summary>
    public void QueueForInject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _injectionTargets.Add(target);
    }

    internal Binding Add(Binding binding)
    {
        _bindings.Add(binding);
        return binding;
    }
}
