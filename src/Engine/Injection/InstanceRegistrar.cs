/*
 * Folds bindings into one ManagedInstance per implementation class or given object, then registers
 * these with Autofac. Group runs first, and Register takes such a list, reading the bindings
 * gathered in each entry. Both kinds of registration are ExternallyOwned, so Autofac disposes none
 * of the objects; ManagedInstance.IsOwned records who must. Created objects come back through the
 * onCreated callback, while given ones are registered without it.
 */
using System.Reflection;
using Autofac;
using Autofac.Builder;
using Autofac.Core;

namespace Marovelle.Engine.Injection;

/// <summary>Turns a context's bindings into its single instances and their Autofac registrations.</summary>
internal static class InstanceRegistrar
{
    /// <summary>
    /// Takes over just the constructor parameters whose InjectAttribute carries an id; the rest are
    /// left to Autofac's own matching by type. The declaring type's name is passed on so that a
    /// missing binding names the class in its message.
    /// </summary>
    private static readonly ResolvedParameter IdParameter = new(
        (parameter, _) => parameter.GetCustomAttribute<InjectAttribute>()?.Id is not null,
        (parameter, context) => MemberInjector.ResolveParameter(parameter, context, parameter.Member.DeclaringType!.Name));

    /// <summary>Validates the bindings and merges those that share an instance, in the place of the first.</summary>
    public static List<ManagedInstance> Group(IReadOnlyList<Binding> bindings)
    {
        var instances = new List<ManagedInstance>();
        var byType = new Dictionary<Type, ManagedInstance>();
        // Compared by reference, so two given objects that are Equal but distinct stay two
        // instances.
        var byInstance = new Dictionary<object, ManagedInstance>(ReferenceEqualityComparer.Instance);
        foreach (var binding in bindings)
        {
            binding.Validate();
            ManagedInstance? managed;
            if (binding.HasInstance)
            {
                if (!byInstance.TryGetValue(binding.Instance!, out managed))
                {
                    managed = ManagedInstance.Given(binding.Instance!);
                    byInstance.Add(binding.Instance!, managed);
                    instances.Add(managed);
                }
            }
            else if (!byType.TryGetValue(binding.ImplementationType!, out managed))
            {
                // Bindings A to Foo, B to Bar, C to Foo give two entries, Foo with A and C, then
                // Bar with B. A given Foo object would stay apart, as it is looked up in the other
                // dictionary.
                managed = ManagedInstance.Created(binding.ImplementationType!);
                byType.Add(binding.ImplementationType!, managed);
                instances.Add(managed);
            }

            // Runs for repeats too: Add combines the flags, so one binding that is not lazy makes
            // the shared instance eager.
            managed.Add(binding);
        }

        return instances;
    }

    /// <summary>Registers each instance under its contracts and ids, plus a private key used to create it.</summary>
    public static void Register(
        ContainerBuilder builder,
        IReadOnlyList<ManagedInstance> instances,
        Action<ManagedInstance, object, IComponentContext> onCreated)
    {
        foreach (var managed in instances)
        {
            if (managed.ImplementationType is null)
            {
                AddServices(builder.RegisterInstance(managed.Instance!).ExternallyOwned(), managed);
                continue;
            }

            var registration = builder.RegisterType(managed.ImplementationType)
                .SingleInstance()
                .ExternallyOwned()
                .WithParameter(IdParameter)
                .OnActivated(activated => onCreated(managed, activated.Instance, activated.Context));
            foreach (var binding in managed.Bindings)
            {
                foreach (var argument in binding.ConstructorArguments)
                {
                    // Matched on the argument's exact runtime type: a string fills a string
                    // parameter, not one declared as object.
                    registration.WithParameter(new TypedParameter(argument.GetType(), argument));
                }
            }

            AddServices(registration, managed);
        }
    }

    private static void AddServices<TActivatorData>(
        IRegistrationBuilder<object, TActivatorData, SingleRegistrationStyle> registration,
        ManagedInstance managed)
    {
        foreach (var binding in managed.Bindings)
        {
            foreach (var contract in binding.Contracts)
            {
                if (binding.Id is null)
                {
                    // Autofac lets the last registration of a contract win a plain resolve, so the
                    // order of the instances matters. A binding with an id is reachable by that id
                    // alone.
                    registration.As(contract);
                }
                else
                {
                    registration.Keyed(binding.Id, contract);
                }
            }
        }

        // A private key per instance, so creating it never picks up a later binding of the same contract.
        registration.Keyed(managed, typeof(object));
    }
}
