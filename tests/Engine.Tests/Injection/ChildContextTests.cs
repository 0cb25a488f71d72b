/*
 * Checks how a child context shares its parent's bindings and when the objects of each one end. A
 * child finds what its parent binds, but its own binding of the same contract wins inside it. The
 * services write to a Journal bound in the parent, so entries from both contexts land in one
 * ordered list.
 */
using Marovelle.Engine.Injection;

namespace Marovelle.Engine.Tests.Injection;

public sealed class ChildContextTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void AChildResolvesParentBindingsAndEndsOnlyItsOwnInstances()
    {
        var probe = new Probe<Gamma>();
        using var application = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<ISecond>().To<Beta>().AsSingle();
        }));
        // The parent is complete before the child is built, so Beta is already initialised when
        // Gamma, which needs it, is created.
        var scene = application.CreateChild(new InlineInstaller(binder =>
        {
            binder.Bind<Gamma>().AsSingle();
            binder.QueueForInject(probe);
        }));

        scene.Dispose();

        Assert.IsType<Beta>(probe.Value.Second);
        // The application is disposed only when the method returns, so a "dispose Beta" here would
        // mean that the child had ended its parent's instance.
        Assert.Equal(["create Beta", "init Beta", "create Gamma", "init Gamma", "dispose Gamma"], _journal.Entries);
    }

    [Fact]
    public void EndingTheParentEndsItsChildrenFirst()
    {
        var application = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<Alpha>().AsSingle();
        }));
        // The returned child is not kept, so the parent has to track it and end it.
        application.CreateChild(new InlineInstaller(binder => binder.Bind<Delta>().AsSingle()));

        application.Dispose();

        Assert.Equal(["dispose Delta", "dispose Alpha"], _journal.Entries.Where(entry => entry.StartsWith("dispose", StringComparison.Ordinal)));
    }

    [Fact]
    public void AChildBindingOfAParentContractIsSeenOnlyInTheChild()
    {
        var parentProbe = new Probe<Journal>();
        var childProbe = new Probe<Journal>();
        var own = new Journal();
        using var application = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.QueueForInject(parentProbe);
        }));

        using var scene = application.CreateChild(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(own);
            binder.QueueForInject(childProbe);
        }));

        Assert.Same(_journal, parentProbe.Value);
        Assert.Same(own, childProbe.Value);
    }
}
