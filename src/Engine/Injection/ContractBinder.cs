namespace Marovelle.Engine.Injection;

/// <summary>
/// A bind command for one or more contract types: name its id, then its source.
/// <c>binder.Bind&lt;IFoo&gt;().To&lt;Foo&gt;().AsSingle()</c>, <c>binder.Bind&lt;Foo&gt;().AsSingle()</c>,
/// <c>binder.Bind&lt;CompositeDisposable&gt;().WithId("x").FromInstance(disposable)</c>.
/// </summary>
/// <typeparam name="T">The contract type; <see cref="object"/> for a command made from types.</typeparam>
public sealed class ContractBinder<T> : IInstanceBinder<T>
{
    private readonly Binding _binding;

    internal ContractBinder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>Binds under a string key: only a parameter or field with the same <see cref="InjectAttribute.Id"/> receives it.</summary>
    public ContractBinder<T> WithId(string id)
    {
        _binding.Id = id;
        return this;
    }

    /// <summary>Binds the contracts to a class the context creates.</summary>
    public ScopeBinder To<TImplementation>()
        where TImplementation : class, T
    {
        _binding.ImplementationType = typeof(TImplementation);
        return new ScopeBinder(_binding);
    }

    /// <summary>Binds the (first) contract to itself as a single instance; see <see cref="ScopeBinder.AsSingle"/>.</summary>
    public LazyBinder AsSingle()
    {
        _binding.ImplementationType = _binding.Contracts[0];
        return new ScopeBinder(_binding).AsSingle();
    }

    /// <inheritdoc />
    public InstanceBinder FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _binding.SetInstance(instance);
        return new InstanceBinder(_binding);
    }
}
