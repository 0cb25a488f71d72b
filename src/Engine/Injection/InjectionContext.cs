using Autofac;
using Autofac.Core;

namespace Marovelle.Engine.Injection;

/// <summary>
/// A built set of bindings with the single instances they made: the application context for the
/// whole run, and child contexts (one per loaded scene, one per pooled item) that also see every
/// binding of their parents.
/// </summary>
/// <remarks>
/// Building a context runs its installers in order, then creates every eager single instance in
/// binding order, then fills the <see cref="InjectAttribute"/> members of the objects queued with
/// <see cref="Binder.QueueForInject"/>, then calls <see cref="IInitializable.Initialize"/> on every
/// bound instance in binding order. <see cref="Dispose"/> ends the child contexts first, then
/// disposes the instances the context owns (those it created and those bound with
/// <see cref="InstanceBinder.DisposedWithContext"/>) in reverse binding order. When building fails,
/// what was already created is disposed the same way and the error goes on to the caller.
/// Main thread only.
/// </remarks>
public sealed class InjectionContext : IDisposable
{
    private readonly InjectionContext? _parent;
    private readonly List<InjectionContext> _children = [];
    private readonly List<ManagedInstance> _instances = [];
    private ILifetimeScope? _scope;
    private bool _isInitializing;
    private bool _isDisposed;

    private InjectionContext(InjectionContext? parent)
    {
        _parent = parent;
    }

    /// <summary>Builds the application context from its installers, run in the given order.</summary>
    /// <exception cref="InstallationException">An installer stopped or a binding cannot be satisfied.</exception>
    public static InjectionContext CreateApplication(params IReadOnlyList<IInstaller> installers) => Build(null, installers);

    /// <summary>Builds a child context that resolves this context's bindings as well as its own.</summary>
    /// <exception cref="InstallationException">An installer stopped or a binding cannot be satisfied.</exception>
    public InjectionContext CreateChild(params IReadOnlyList<IInstaller> installers)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        return Build(this, installers);
    }

    /// <summary>
    /// Ends the child contexts, then disposes the owned instances in reverse binding order. Every
    /// instance is disposed even when one fails; the failures are thrown together at the end.
    /// Calling it again does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        var failures = new List<Exception>();
        for (var index = _children.Count - 1; index >= 0; index--)
        {
            DisposeCollecting(_children[index], failures);
        }

        for (var index = _instances.Count - 1; index >= 0; index--)
        {
            var managed = _instances[index];
            if (managed.IsOwned && managed.Instance is IDisposable disposable)
            {
                DisposeCollecting(disposable, failures);
            }
        }

        _scope?.Dispose();
        _parent?._children.Remove(this);
        if (failures.Count > 0)
        {
            throw new AggregateException("Ending the injection context failed", failures);
        }
    }

    /// <summary>Builds a child context from one installer and takes its <typeparamref name="TItem"/>, for pools.</summary>
    internal (TItem Item, InjectionContext Context) CreateItem<TItem>(IInstaller installer)
        where TItem : class
    {
        var child = CreateChild(installer);
        try
        {
            return ((TItem)child._scope!.Resolve(typeof(TItem)), child);
        }
        catch (DependencyResolutionException exception)
        {
            child.Dispose();
            throw Unwrap(exception);
        }
    }

    private static InjectionContext Build(InjectionContext? parent, IReadOnlyList<IInstaller> installers)
    {
        ArgumentNullException.ThrowIfNull(installers);
        var context = new InjectionContext(parent);
        var binder = new Binder(context);
        foreach (var installer in installers)
        {
            binder.Install(installer);
        }

        context._instances.AddRange(InstanceRegistrar.Group(binder.Bindings));
        parent?._children.Add(context);
        try
        {
            context._scope = parent is null
                ? context.CreateRootScope()
                : parent._scope!.BeginLifetimeScope(builder =>
                {
                    InstanceRegistrar.Register(builder, context._instances, context.OnCreated);
                    ObjectInjector.Register(builder);
                });
            context.CreateEagerInstances();
            context.InjectTargets(binder.InjectionTargets);
            context.InitializeInstances();
        }
        catch (Exception exception)
        {
            context.DisposeAfterFailure();
            throw Unwrap(exception);
        }

        return context;
    }

    private static Exception Unwrap(Exception exception)
    {
        for (var inner = exception; inner is not null; inner = inner.InnerException)
        {
            if (inner is InstallationException)
            {
                return inner;
            }
        }

        return exception is DependencyResolutionException
            ? new InstallationException(exception.Message, exception)
            : exception;
    }

    private static void DisposeCollecting(IDisposable disposable, List<Exception> failures)
    {
        try
        {
            disposable.Dispose();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            failures.Add(exception);
        }
    }

    private ILifetimeScope CreateRootScope()
    {
        var builder = new ContainerBuilder();
        InstanceRegistrar.Register(builder, _instances, OnCreated);
        ObjectInjector.Register(builder);
        return builder.Build();
    }

    private void OnCreated(ManagedInstance managed, object instance, IComponentContext context)
    {
        managed.Instance = instance;
        MemberInjector.Inject(instance, context);
        if (_isInitializing)
        {
            Initialize(managed);
        }
    }

    private void CreateEagerInstances()
    {
        foreach (var managed in _instances)
        {
            if (managed.ImplementationType is not null && !managed.IsLazy && managed.Instance is null)
            {
                _scope!.ResolveKeyed(managed, typeof(object));
            }
        }
    }

    private void InjectTargets(IReadOnlyList<object> targets)
    {
        foreach (var target in targets)
        {
            MemberInjector.Inject(target, _scope!);
        }
    }

    private void InitializeInstances()
    {
        _isInitializing = true;
        foreach (var managed in _instances)
        {
            Initialize(managed);
        }
    }

    private static void Initialize(ManagedInstance managed)
    {
        if (managed.IsInitialized || managed.Instance is not IInitializable initializable)
        {
            return;
        }

        managed.IsInitialized = true;
        initializable.Initialize();
    }

    private void DisposeAfterFailure()
    {
        try
        {
            Dispose();
        }
        catch (AggregateException)
        {
            // The installation error is the one worth reporting; these come from half-built instances.
        }
    }
}
