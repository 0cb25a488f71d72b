/*
 * Fills the marked members of an object that already exists, resolving each value from the given
 * Autofac context. Inject takes the plan PlanFor built for the object's runtime type and sends
 * each entry to InjectField or InjectMethod; both look values up through TryResolve.
 * ResolveParameter opens the same lookup to constructor parameters, for InstanceRegistrar. The
 * shared plans hold reflection data and ids, never a target or a context, so one plan serves every
 * context.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;

namespace Marovelle.Engine.Injection;

/// <summary>
/// Fills the <see cref="InjectAttribute"/> fields, then calls the inject methods, base class first. What a
/// type needs is looked up once per type: a scene injects thousands of components of a few dozen types,
/// and reading every member's attributes for each of them made loading the main scene take most of a second.
/// </summary>
internal static class MemberInjector
{
    /// <summary>
    /// DeclaredOnly matters because PlanFor visits each level of the hierarchy itself; without it,
    /// inherited members would be planned again at the derived level.
    /// </summary>
    private const BindingFlags DeclaredInstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Two threads meeting a new type together may both run PlanFor, but one result is kept and
    /// both would be equivalent.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, InjectedMember[]> Plans = new();

    public static void Inject(object target, IComponentContext context)
    {
        foreach (var member in Plans.GetOrAdd(target.GetType(), PlanFor))
        {
            if (member.Field is { } field)
                InjectField(target, field, member, context);
            else
                InjectMethod(target, member, context);
        }
    }

    public static object? ResolveParameter(ParameterInfo parameter, IComponentContext context, string owner) =>
        Resolve(parameter, parameter.GetCustomAttribute<InjectAttribute>()?.Id, context, owner);

    /// <summary>
    /// A binding wins over the parameter's default value, and the default wins over failing. With
    /// nothing bound, a parameter declared "= null" receives null, while one without a default
    /// throws.
    /// </summary>
    private static object? Resolve(ParameterInfo parameter, string? id, IComponentContext context, string owner)
    {
        if (TryResolve(context, parameter.ParameterType, id, out var value))
            return value;
        if (parameter.HasDefaultValue)
            return parameter.DefaultValue;
        throw Missing(owner, parameter.ParameterType, id);
    }

    private static void InjectField(object target, FieldInfo field, InjectedMember member, IComponentContext context)
    {
        // Unlike a parameter, a field has no fallback: a value set by its initialiser does not
        // excuse a missing binding. Members injected before the throw keep their values.
        if (!TryResolve(context, field.FieldType, member.Id, out var value))
            throw Missing(member.Owner, field.FieldType, member.Id);
        field.SetValue(target, value);
    }

    private static void InjectMethod(object target, InjectedMember member, IComponentContext context)
    {
        var arguments = new object?[member.Parameters.Length];
        // Arguments are resolved before the call and outside the try, so a missing binding throws
        // its own message and the method never starts.
        for (int i = 0; i < arguments.Length; i++)
            arguments[i] = Resolve(member.Parameters[i], member.ParameterIds[i], context, member.Owner);
        try
        {
            member.Method!.Invoke(target, arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            // Invoke wraps what the method throws; unwrapping it puts the real cause in the
            // message and keeps it as the inner exception.
            throw new InstallationException($"{member.Owner} failed: {exception.InnerException.Message}", exception.InnerException);
        }
    }

    private static InjectedMember[] PlanFor(Type targetType)
    {
        // A stack reverses the walk up: for C : B : A it receives C, B, A and enumerates A, B, C.
        var hierarchy = new Stack<Type>();
        for (var type = targetType; type is not null && type != typeof(object); type = type.BaseType)
            hierarchy.Push(type);

        var members = new List<InjectedMember>();
        foreach (var type in hierarchy)
        {
            // Fields precede methods within one class only. A base class's inject method therefore
            // runs before the derived class's fields are filled, and must not rely on them through
            // an override.
            foreach (var field in type.GetFields(DeclaredInstanceMembers))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } inject)
                    members.Add(new InjectedMember($"{type.Name}.{field.Name}", inject.Id, field, null, [], []));
            }

            foreach (var method in type.GetMethods(DeclaredInstanceMembers))
            {
                if (method.GetCustomAttribute<InjectAttribute>() is null)
                    continue;
                var parameters = method.GetParameters();
                // Parallel to parameters: the id at an index belongs to the parameter at that
                // index, and null means lookup by type alone.
                var ids = Array.ConvertAll(parameters, static parameter => parameter.GetCustomAttribute<InjectAttribute>()?.Id);
                members.Add(new InjectedMember($"{type.Name}.{method.Name}", null, null, method, parameters, ids));
            }
        }

        return [.. members];
    }

    /// <summary>
    /// The two lookups never fall back on each other, matching how InstanceRegistrar registers
    /// contracts: an id that is not bound fails even if the type is bound without one.
    /// </summary>
    private static bool TryResolve(IComponentContext context, Type type, string? id, out object? value) =>
        id is null ? context.TryResolve(type, out value) : context.TryResolveKeyed(id, type, out value);

    private static InstallationException Missing(string owner, Type type, string? id) =>
        new(id is null
            ? $"{owner}: nothing is bound to {type.Name}"
            : $"{owner}: nothing is bound to {type.Name} with id \"{id}\"");

    /// <summary>One field (with its id) or one inject method (with its parameters' ids) of a type, named for messages.</summary>
    private sealed record InjectedMember(string Owner, string? Id, FieldInfo? Field, MethodInfo? Method, ParameterInfo[] Parameters, string?[] ParameterIds);
}
