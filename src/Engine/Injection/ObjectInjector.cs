using Autofac;
using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Injection;

/// <summary>
/// Fills the <see cref="InjectAttribute"/> members of objects made after their context was built (a copy
/// handed out by a pool), from the context that resolved this injector. Every context offers one.
/// Main thread only.
/// </summary>
public sealed class ObjectInjector
{
    private readonly IComponentContext _context;

    internal ObjectInjector(IComponentContext context)
    {
        _context = context;
    }

    /// <summary>Injects every component of <paramref name="root"/> and of its descendants, inactive ones included.</summary>
    public void InjectHierarchy(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            MemberInjector.Inject(component, _context);
        }
    }

    /// <summary>Injects one object.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        MemberInjector.Inject(target, _context);
    }

    /// <summary>Registers the injector so that each lifetime scope hands out one bound to itself.</summary>
    internal static void Register(ContainerBuilder builder) =>
        builder.Register(static context => new ObjectInjector(context.Resolve<ILifetimeScope>())).AsSelf().InstancePerLifetimeScope();
}
