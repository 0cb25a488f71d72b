/*
 * Checks which hint-button streams GameInstaller binds when it is given the two buttons and when
 * it is not. Build creates a real injection context in which HintProbeInstaller runs the
 * installer, binds fakes for the level and word streams, and queues a HintButtonProbe. The probe
 * receives both streams by id, and the tests then subscribe to them.
 */
using Marovelle.Puzzle.Tiles;
using System.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.Play;

public sealed class GameInstallerTests
{
    [Fact]
    public void HintButtonsGiveTheirClicksUnderTheirIds()
    {
        // Declared first so that it is disposed last, after the subscriptions and the injection
        // context.
        using var host = new HeadlessHost();
        RxButton confirm = new SceneObject("Confirm").AddComponent<RxButton>();
        RxButton dismiss = new SceneObject("Dismiss").AddComponent<RxButton>();
        var probe = new HintButtonProbe();
        using InjectionContext context = Build(new GameInstaller([], Tile(), confirm, dismiss), probe);
        var clicks = new List<string>();
        using IDisposable confirmed = probe.Confirm!.Subscribe(_ => clicks.Add("confirm"));
        using IDisposable dismissed = probe.Dismiss.Subscribe(_ => clicks.Add("dismiss"));

        // Dismiss is clicked before confirm, so streams bound under swapped ids would show up as
        // the reverse order.
        dismiss.Click();
        confirm.Click();

        Assert.Equal(["dismiss", "confirm"], clicks);
    }

    [Fact]
    public void WithoutHintButtonsConfirmIsUnboundAndDismissNeverEmits()
    {
        using var host = new HeadlessHost();
        var probe = new HintButtonProbe();
        using InjectionContext context = Build(new GameInstaller([], Tile()), probe);
        // Both a value and a completion set the flag, so false means that the dismiss stream
        // neither emitted nor ended on subscription.
        bool ended = false;
        using IDisposable dismissed = probe.Dismiss.Subscribe(_ => ended = true, () => ended = true);

        Assert.Null(probe.Confirm);
        Assert.False(ended);
    }

    private static UILetterController Tile() => new SceneObject("Tile").AddComponent<UILetterController>();

    private static InjectionContext Build(GameInstaller installer, HintButtonProbe probe) =>
        InjectionContext.CreateApplication(new HintProbeInstaller(installer, probe));

    private sealed class HintProbeInstaller(GameInstaller installer, HintButtonProbe probe) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            // The judge is built on the same level stream that is bound below, and its bad-word
            // and bonus-word streams are bound from that one judge, so the fakes form a consistent
            // set.
            var levels = new FakeLevelSelectedStream();
            var judge = new FakeJudge(levels);
            binder.Install(installer);
            binder.Bind<ILevelSelectedStream>().FromInstance(levels);
            binder.Bind<ILevelResetStream>().FromInstance(new FakeLevelResetStream());
            binder.Bind<IWordValidationStream>().FromInstance(judge);
            binder.Bind<IBadWordStream>().FromInstance(judge.BadWords);
            binder.Bind<IBonusWordStream>().FromInstance(judge.BonusWords);
            // The test creates the probe itself, so it has to be queued for the container to call
            // Construct on it; its properties are read as soon as Build returns.
            binder.QueueForInject(probe);
        }
    }

    private sealed class HintButtonProbe
    {
        public IObservable<Unit>? Confirm { get; private set; }

        public IObservable<Unit> Dismiss { get; private set; } = null!;

        /// <summary>
        /// The null default makes confirm optional, so a missing binding arrives as null instead of
        /// failing. Dismiss has no default and must be bound in both setups.
        /// </summary>
        [Inject]
        private void Construct(
            [Inject(Id = GameInstaller.DismissToUseHintStreamId)] IObservable<Unit> dismiss,
            [Inject(Id = GameInstaller.ConfirmToUseHintStreamId)] IObservable<Unit>? confirm = null)
        {
            Dismiss = dismiss;
            Confirm = confirm;
        }
    }
}
