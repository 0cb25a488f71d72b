/*
 * Checks the order in which a context creates, initialises and disposes its objects. The services
 * write each step to a Journal bound as a ready instance, and the tests compare its entries.
 * Building creates the eager singles in binding order, except that dependencies come first, and
 * then initialises them in binding order; Dispose goes through them backwards. Further tests cover
 * lazy singles, instances handed in, nested installers and a build that fails.
 */
using Marovelle.Engine.Injection;

namespace Marovelle.Engine.Tests.Injection;

public sealed class InjectionContextLifecycleTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void EagerSinglesAreCreatedInBindingOrderInitialisedAfterAllAndDisposedInReverse()
    {
        var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<IFirst>().To<Alpha>().AsSingle();
            // Beta is bound under its interfaces and its own type, yet each of its steps appears
            // once, because these contracts share one instance.
            binder.BindInterfacesAndSelfTo<Beta>().AsSingle();
            binder.Bind<Delta>().AsSingle();
        }));

        context.Dispose();

        Assert.Equal(
            [
                "create Alpha", "create Beta", "create Delta",
                "init Alpha", "init Beta", "init Delta",
                "dispose Delta", "dispose Beta", "dispose Alpha",
            ],
            _journal.Entries);
    }

    [Fact]
    public void ADependencyIsCreatedFirstButKeepsItsBindingPlaceForInitialiseAndDispose()
    {
        var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            // Gamma is bound first, but its constructor needs ISecond, so Beta is created before
            // it. Initialising still follows the binding order, Gamma then Beta, and disposal
            // reverses that.
            binder.Bind<Gamma>().AsSingle();
            binder.Bind<ISecond>().To<Beta>().AsSingle();
        }));

        context.Dispose();

        Assert.Equal(
            ["create Beta", "create Gamma", "init Gamma", "init Beta", "dispose Beta", "dispose Gamma"],
            _journal.Entries);
    }

    [Fact]
    public void ACreatedInstanceGetsItsInjectMethodWithIdParametersWhenCreated()
    {
        using var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<Journal>().WithId("side").FromInstance(new Journal());
            binder.Bind<MethodInjected>().AsSingle();
            binder.Bind<IFirst>().To<Alpha>().AsSingle();
        }));

        // The inject entry comes before "create Alpha", so the method runs as part of creating its
        // object and does not wait for the other singles.
        Assert.Equal(["inject with the side journal", "create Alpha", "init Alpha"], _journal.Entries);
    }

    [Fact]
    public void ALazySingleWaitsUntilNeededAndIsInitialisedWhenCreated()
    {
        // No installer binds Func<Delta>; the context itself supplies a function that resolves
        // Delta when called.
        var probe = new Probe<Func<Delta>>();
        var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<Alpha>().AsSingle();
            binder.Bind<Delta>().AsSingle().Lazy();
            binder.QueueForInject(probe);
        }));
        Assert.Equal(["create Alpha", "init Alpha"], _journal.Entries);

        // The first call creates and initialises Delta at once; the second returns the same object
        // and adds no entry.
        var first = probe.Value();
        var second = probe.Value();
        context.Dispose();

        Assert.Same(first, second);
        Assert.Equal(
            ["create Alpha", "init Alpha", "create Delta", "init Delta", "dispose Delta", "dispose Alpha"],
            _journal.Entries);
    }

    [Fact]
    public void AHandedInstanceIsDisposedOnlyWhenBoundDisposedWithContext()
    {
        var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<HandedOver>().WithId("kept").FromInstance(new HandedOver(_journal, "kept"));
            binder.Bind<HandedOver>().WithId("owned").FromInstance(new HandedOver(_journal, "owned")).DisposedWithContext();
        }));

        context.Dispose();
        // HandedOver writes on each Dispose, so the single "dispose owned" shows that ending a
        // context twice has no further effect.
        context.Dispose();

        Assert.Equal(["dispose owned"], _journal.Entries);
    }

    [Fact]
    public void InstallersRunInTheirOrderAndAnInstallerMayRunAnother()
    {
        var inner = new InlineInstaller(binder => binder.Bind<ISecond>().To<Beta>().AsSingle());
        var context = InjectionContext.CreateApplication(
            new InlineInstaller(binder =>
            {
                binder.Bind<Journal>().FromInstance(_journal);
                binder.Bind<IFirst>().To<Alpha>().AsSingle();
                // Runs the inner installer on the spot, so Beta takes its place after Alpha and
                // before the Delta of the next installer.
                binder.Install(inner);
            }),
            new InlineInstaller(binder => binder.Bind<Delta>().AsSingle()));

        context.Dispose();

        Assert.Equal(["create Alpha", "create Beta", "create Delta"], _journal.Entries.Take(3));
    }

    [Fact]
    public void AFailedBuildDisposesWhatItAlreadyCreated()
    {
        var failure = Assert.Throws<InstallationException>(() => InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().FromInstance(_journal);
            binder.Bind<Alpha>().AsSingle();
            // Bound after Alpha, so Alpha exists when this constructor throws. Alpha has no init
            // entry because initialising waits until the singles are created, but it is still
            // disposed.
            binder.Bind<Broken>().AsSingle();
        })));

        // ToString includes inner exceptions, so the text is found even when the cause is wrapped.
        Assert.Contains("broken on purpose", failure.ToString(), StringComparison.Ordinal);
        Assert.Equal(["create Alpha", "dispose Alpha"], _journal.Entries);
    }

    private sealed class MethodInjected
    {
        [Inject]
        private void Init(Journal journal, [Inject(Id = "side")] Journal side) =>
            journal.Write(side == journal ? "inject with the same journal" : "inject with the side journal");
    }
}
