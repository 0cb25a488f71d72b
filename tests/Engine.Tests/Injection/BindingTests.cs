/*
 * Checks how bindings are declared, matched and refused while a context is built. Each test passes
 * an InlineInstaller to CreateApplication and reads the outcome from a probe queued for injection
 * or from the InstallationException. The theories take binder callbacks as data, so one test body
 * covers several ways to write a binding.
 */
using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Engine.Injection;

namespace Marovelle.Engine.Tests.Injection;

public sealed class BindingTests
{
    /// <summary>
    /// One row for each of three ways to start a binding, which must all end in the same message.
    /// </summary>
    public static TheoryData<Action<Binder>> NullInstances => new()
    {
        binder => binder.Bind<Journal>().FromInstanceIfNotNull(null!),
        binder => binder.BindInterfacesAndSelfTo<Journal>().FromInstanceIfNotNull(null!),
        binder => binder.Bind(typeof(Journal)).FromInstanceIfNotNull(null!),
    };

    [Theory]
    [MemberData(nameof(NullInstances))]
    public void InstallationStopsWhenAnObjectToBindIsMissing(Action<Binder> bind)
    {
        var failure = Assert.Throws<InstallationException>(() => InjectionContext.CreateApplication(new InlineInstaller(bind)));

        Assert.Equal("Received null object during bind command", failure.Message);
    }

    [Fact]
    public void AValueTypeAlwaysPassesTheNullGuard()
    {
        var probe = new ValueProbe();

        using var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            // Zero is the default of int, yet it is a real value and must not be taken for a
            // missing object.
            binder.Bind<int>().WithId("count").FromInstanceIfNotNull(0);
            binder.QueueForInject(probe);
        }));

        // The field starts at -1, so 0 proves that it was injected.
        Assert.Equal(0, probe.Count);
    }

    /// <summary>
    /// The first row makes two separate AsSingle bindings of one concrete type under one id, and
    /// these have to share an instance. The second hands in one subject twice, and the third binds
    /// both contracts in a single call.
    /// </summary>
    public static TheoryData<Action<Binder>> WelcomeBindings => new()
    {
        binder =>
        {
            binder.Bind<IObservable<Unit>>().WithId(WelcomeProbe.Id).To<ReplaySubject<Unit>>().AsSingle();
            binder.Bind<IObserver<Unit>>().WithId(WelcomeProbe.Id).To<ReplaySubject<Unit>>().AsSingle();
        },
        binder =>
        {
            var subject = new ReplaySubject<Unit>();
            binder.Bind<IObservable<Unit>>().WithId(WelcomeProbe.Id).FromInstance(subject);
            binder.Bind<IObserver<Unit>>().WithId(WelcomeProbe.Id).FromInstance(subject);
        },
        binder => binder.Bind(typeof(IObservable<Unit>), typeof(IObserver<Unit>)).WithId(WelcomeProbe.Id).To<ReplaySubject<Unit>>().AsSingle(),
    };

    [Theory]
    [MemberData(nameof(WelcomeBindings))]
    public void OneSubjectBoundUnderAnIdAsObservableAndObserverIsOneObject(Action<Binder> bind)
    {
        var late = new List<Unit>();
        var probe = new WelcomeProbe();

        using var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            bind(binder);
            binder.QueueForInject(probe);
        }));
        // Sent before the subscription exists. The late subscriber gets it only because a
        // ReplaySubject repeats past values, and only if both contracts lead to the same object.
        probe.Observer.OnNext(Unit.Default);
        using var subscription = probe.Observable.Subscribe(late.Add);

        Assert.Same(probe.Observable, probe.Observer);
        Assert.Single(late);
    }

    [Fact]
    public void AnIdBindingIsNotHandedToAnUnkeyedRequest()
    {
        var failure = Assert.Throws<InstallationException>(() => InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<Journal>().WithId("mine").FromInstance(new Journal());
            // This probe asks without an id while the Journal is bound under "mine", so the build
            // must fail rather than fall back to the keyed one.
            binder.QueueForInject(new Probe<Journal>());
        })));

        Assert.Contains("nothing is bound to Journal", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALaterBindingOfAContractWinsSoTestsCanBindFakes()
    {
        var real = new Journal();
        var fake = new Journal();
        var probe = new Probe<Journal>();

        // Installers run in argument order, so the fake is bound second and wins over the real
        // one.
        using var context = InjectionContext.CreateApplication(
            new InlineInstaller(binder => binder.Bind<Journal>().FromInstance(real)),
            new InlineInstaller(binder =>
            {
                binder.Bind<Journal>().FromInstance(fake);
                binder.QueueForInject(probe);
            }));

        Assert.Same(fake, probe.Value);
    }

    [Fact]
    public void AnOptionalDependencyThatIsNotBoundGetsItsDefault()
    {
        var probe = new OptionalProbe();

        using var context = InjectionContext.CreateApplication(new InlineInstaller(binder =>
        {
            binder.Bind<OptionalConsumer>().AsSingle();
            binder.QueueForInject(probe);
        }));

        // The consumer takes its optional Journal through a constructor and the probe through an
        // inject method; both get the parameter's default of null.
        Assert.Null(probe.Consumer.Journal);
        Assert.True(probe.WasCalled);
    }

    /// <summary>
    /// The rows are a concrete type without a scope, a contract with nothing behind it, an
    /// interface asked to be created as itself, and an instance that does not implement its
    /// contract.
    /// </summary>
    public static TheoryData<Action<Binder>, string> UnfinishedBindings => new()
    {
        { binder => binder.Bind<IFirst>().To<Alpha>(), "needs AsSingle()" },
        { binder => binder.Bind<IFirst>(), "has no source" },
        { binder => binder.Bind<IFirst>().AsSingle(), "cannot be created" },
        { binder => binder.Bind(typeof(IFirst)).FromInstance(new Journal()), "not a IFirst" },
    };

    [Theory]
    [MemberData(nameof(UnfinishedBindings))]
    public void AnUnfinishedOrMismatchedBindingStopsTheInstallation(Action<Binder> bind, string reason)
    {
        var failure = Assert.Throws<InstallationException>(() => InjectionContext.CreateApplication(new InlineInstaller(bind)));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
    }

    private sealed class OptionalConsumer(Journal? journal = null)
    {
        public Journal? Journal => journal;
    }

    private sealed class OptionalProbe
    {
        public OptionalConsumer Consumer { get; private set; } = null!;

        /// <summary>
        /// True only if the method ran and received null, which tells an injected default from a
        /// method that was skipped.
        /// </summary>
        public bool WasCalled { get; private set; }

        [Inject]
        private void Construct(OptionalConsumer consumer, Journal? journal = null)
        {
            Consumer = consumer;
            WasCalled = journal is null;
        }
    }

    private sealed class ValueProbe
    {
        [Inject(Id = "count")]
        private readonly int _count = -1;

        public int Count => _count;
    }

    private sealed class WelcomeProbe
    {
        /// <summary>
        /// A constant because attribute arguments must be known at compile time. The bindings use
        /// it too, so both sides keep the same id.
        /// </summary>
        public const string Id = "WelcomeDone";

        public IObservable<Unit> Observable { get; private set; } = null!;

        public IObserver<Unit> Observer { get; private set; } = null!;

        [Inject]
        private void Construct([Inject(Id = Id)] IObservable<Unit> observable, [Inject(Id = Id)] IObserver<Unit> observer)
        {
            Observable = observable;
            Observer = observer;
        }
    }
}
