namespace Marovelle.Engine.Injection;

/// <summary>
/// A bind command whose class is already named (<see cref="Binder.BindInterfacesTo{T}"/>,
/// <see cref="Binder.BindInterfacesAndSelfTo{T}"/>): name its id, then make it a single instance or
/// hand it an existing instance.
/// </summary>
/// <typeparam name="T">The bound class.</typeparam>
public sealed class ConcreteBinder<T> : IInstanceBinder<T>
    where T : class
{
    private readonly Binding _binding;

    internal ConcreteBinder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>Binds under a string key; see <see cref="ContractBinder{T}.WithId"/>.</summary>
    public ConcreteBinder<T> WithId(string id)
    {
        _binding.Id = id;
        return this;
    }

    /// <summary>One instance created by the context; see <see cref="ScopeBinder.AsSingle"/>.</summary>
    public LazyBinder AsSingle() => new ScopeBinder(_binding).AsSingle();

    /// <inheritdoc />
    public InstanceBinder FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _binding.SetInstance(instance);
        return new InstanceBinder(_binding);
    }
}
