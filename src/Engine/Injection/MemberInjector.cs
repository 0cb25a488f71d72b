using System.Reflection;
using Autofac;

namespace Marovelle.Engine.Injection;

/// <summary>Fills the <see cref="InjectAttribute"/> fields, then calls the inject methods, base class first.</summary>
internal static class MemberInjector
{
    private const BindingFlags DeclaredInstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Inject(object target, IComponentContext context)
    {
        var hierarchy = new Stack<Type>();
        for (var type = target.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            hierarchy.Push(type);
        }

        foreach (var type in hierarchy)
        {
            InjectFields(target, type, context);
            InjectMethods(target, type, context);
        }
    }

    public static object? ResolveParameter(ParameterInfo parameter, IComponentContext context, string owner)
    {
        var id = parameter.GetCustomAttribute<InjectAttribute>()?.Id;
        if (TryResolve(context, parameter.ParameterType, id, out var value))
        {
            return value;
        }

        if (parameter.HasDefaultValue)
        {
            return parameter.DefaultValue;
        }

        throw Missing(owner, parameter.ParameterType, id);
    }

    private static void InjectFields(object target, Type type, IComponentContext context)
    {
        foreach (var field in type.GetFields(DeclaredInstanceMembers))
        {
            var inject = field.GetCustomAttribute<InjectAttribute>();
            if (inject is null)
            {
                continue;
            }

            if (!TryResolve(context, field.FieldType, inject.Id, out var value))
            {
                throw Missing($"{type.Name}.{field.Name}", field.FieldType, inject.Id);
            }

            field.SetValue(target, value);
        }
    }

    private static void InjectMethods(object target, Type type, IComponentContext context)
    {
        foreach (var method in type.GetMethods(DeclaredInstanceMembers))
        {
            if (method.GetCustomAttribute<InjectAttribute>() is null)
            {
                continue;
            }

            var owner = $"{type.Name}.{method.Name}";
            var arguments = Array.ConvertAll(method.GetParameters(), parameter => ResolveParameter(parameter, context, owner));
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                throw new InstallationException($"{owner} failed: {exception.InnerException.Message}", exception.InnerException);
            }
        }
    }

    private static bool TryResolve(IComponentContext context, Type type, string? id, out object? value) =>
        id is null ? context.TryResolve(type, out value) : context.TryResolveKeyed(id, type, out value);

    private static InstallationException Missing(string owner, Type type, string? id) =>
        new(id is null
            ? $"{owner}: nothing is bound to {type.Name}"
            : $"{owner}: nothing is bound to {type.Name} with id \"{id}\"");
}
