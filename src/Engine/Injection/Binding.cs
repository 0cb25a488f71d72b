/*
 * Collects what one bind command has said so far and checks that it adds up to something usable.
 * Binder creates it with its contracts, and the chained binder calls then fill in the id and the
 * source, so it stays incomplete until the installer's chain ends. The source is either a class to
 * create or an existing instance, and Validate applies different rules to each.
 */
namespace Marovelle.Engine.Injection;

/// <summary>One bind command as an installer wrote it: contracts, id and where the instance comes from.</summary>
internal sealed class Binding
{
    private readonly List<object> _constructorArguments = [];

    public Binding(IReadOnlyList<Type> contracts, Type? implementationType)
    {
        Contracts = contracts;
        ImplementationType = implementationType;
    }

    public IReadOnlyList<Type> Contracts { get; }

    public string? Id { get; set; }

    /// <summary>
    /// Null after a plain Bind until To or AsSingle names a class; BindInterfacesTo and
    /// BindInterfacesAndSelfTo set it from the start.
    /// </summary>
    public Type? ImplementationType { get; set; }

    public bool IsSingle { get; set; }

    public bool IsLazy { get; set; }

    public bool HasInstance { get; private set; }

    public object? Instance { get; private set; }

    public bool IsDisposedWithContext { get; set; }

    /// <summary>Values handed to the implementation's constructor by type, ahead of bound ones.</summary>
    public IReadOnlyList<object> ConstructorArguments => _constructorArguments;

    public void SetInstance(object instance)
    {
        Instance = instance;
        HasInstance = true;
        // Leaves the instance as the only source, even after BindInterfacesTo had already named a
        // class.
        ImplementationType = null;
    }

    public void AddConstructorArgument(object argument) => _constructorArguments.Add(argument);

    /// <summary>Throws when the bind command was left unfinished or binds something that cannot fit its contracts.</summary>
    public void Validate()
    {
        if (HasInstance)
        {
            // Bind with several types returns a binder of object, so the compiler accepts any
            // instance and a mismatch shows only here.
            foreach (var contract in Contracts)
            {
                if (!contract.IsInstanceOfType(Instance))
                {
                    throw new InstallationException($"{Describe()}: the instance is a {Instance!.GetType().Name}, not a {contract.Name}");
                }
            }

            return;
        }

        if (ImplementationType is null)
        {
            throw new InstallationException($"{Describe()} has no source: finish it with To, AsSingle or FromInstance");
        }

        if (!IsSingle)
        {
            throw new InstallationException($"{Describe()} to {ImplementationType.Name} needs AsSingle()");
        }

        // Catches Bind<IFoo>().AsSingle(), which names IFoo as its own implementation and so
        // passes both checks above.
        if (ImplementationType.IsAbstract || ImplementationType.IsInterface)
        {
            throw new InstallationException($"{Describe()}: {ImplementationType.Name} cannot be created, it is abstract");
        }

        foreach (var contract in Contracts)
        {
            if (!contract.IsAssignableFrom(ImplementationType))
            {
                throw new InstallationException($"{Describe()}: {ImplementationType.Name} is not a {contract.Name}");
            }
        }
    }

    public string Describe()
    {
        var contracts = string.Join(", ", Contracts.Select(contract => contract.Name));
        return Id is null ? $"Binding of {contracts}" : $"Binding of {contracts} with id \"{Id}\"";
    }
}
