using Marovelle.Engine.Objects;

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

    /// <summary>
    /// Queues every component on <paramref name="root"/> and below it, inactive ones included, as
    /// <see cref="QueueForInject"/> does; components added later are not included.
    /// </summary>
    public void QueueHierarchyForInject(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        _injectionTargets.AddRange(components);
    }

    /// <summary>
    /// Binds a pool whose items are each built by a child context of this one. Each new item runs a
    /// fresh installer from <paramref name="itemInstaller"/> in its own context (which also sees this
    /// context's bindings), and the pool hands out that context's <typeparamref name="TItem"/>.
    /// The pool is a single instance, created at once; it makes <paramref name="initialSize"/>
    /// items when initialised and one more whenever it runs out.
    /// </summary>
    public LazyBinder BindSubContextPool<TPool, TItem>(int initialSize, Func<IInstaller> itemInstaller)
        where TPool : SubContextPool<TItem>
        where TItem : class
    {
        ArgumentOutOfRangeException.ThrowIfNegative(initialSize);
        ArgumentNullException.ThrowIfNull(itemInstaller);
        var context = Context;
        var settings = new SubContextPoolSettings<TItem>(initialSize, () => context.CreateItem<TItem>(itemInstaller()));
        var binding = Add(new Binding([typeof(TPool)], typeof(TPool)) { IsSingle = true });
        binding.AddConstructorArgument(settings);
        return new LazyBinder(binding);
    }

    internal Binding Add(Binding binding)
    {
        _bindings.Add(binding);
        return binding;
    }
}
