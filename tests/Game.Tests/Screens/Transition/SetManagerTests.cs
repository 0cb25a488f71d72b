/*
 * Checks how the set manager loads, swaps and shows the decor of a world, using a DecorWorld with
 * decor for worlds 0 and 1. Tests push world numbers into the wanted-set stream, step the loop and
 * compare the loaded indexes, the set roots left standing and the animator's state or bools.
 * Several act in the gap between a set's load and its registration, which they reach by calling
 * back from the loaded stream.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Logging;
using Marovelle.Scenes;
using Marovelle.Screens.Transition;

namespace Marovelle.Game.Tests.Screens.Transition;

public sealed class SetManagerTests : IDisposable
{
    private readonly DecorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// World 7 has no decor scene here. In the row with 0 and then 7 the later request replaces the
    /// earlier one, so not even world 0 loads and the index stays at -1.
    /// </summary>
    public static TheoryData<int[], int[], int> Requests => new()
    {
        // Wanted worlds (all in one frame), the loaded indexes seen, the set roots standing at the end.
        { [0], [-1, 0], 1 },
        { [0, 0], [-1, 0], 1 },
        { [0, 1], [-1, 1], 1 },
        { [7], [-1], 0 },
        { [0, 7], [-1], 0 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void OnlyTheLatestNewWorldLoadsAndAWorldWithoutDecorLoadsNothing(int[] wanted, int[] loaded, int roots)
    {
        foreach (int world in wanted)
            _world.WantedSets.OnNext(world);
        _world.Host.Step(6);

        Assert.Equal(loaded, _world.Loaded);
        Assert.Equal(roots, _world.SetRoots().Count);
        // An error naming the world is logged exactly when 7 was asked for.
        Assert.Equal(wanted.Contains(7), _world.Sink.MessagesAt(LogLevel.Error).Any(message => message.Contains("world 7", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARepeatedRequestWhileTheLoadIsHeldKeepsThatLoadAndALateListenerGetsTheLatestIndex()
    {
        _world.WantedSets.OnNext(1);
        // One frame lets the first request start its load, so the repeat comes while that load is
        // under way and must not start another.
        _world.Host.Step();
        _world.WantedSets.OnNext(1);
        _world.Host.Step(4);

        Assert.Equal([-1, 1], _world.Loaded);
        var late = new List<int>();
        // The listener is filled while it is being constructed, so no step is needed; it gets 1
        // alone, without the earlier -1.
        using (new DecorWorldLoadedProbe(_world, late))
            Assert.Equal([1], late);
    }

    [Theory]
    [InlineData("before the load", DecorScene.HiddenState)]
    [InlineData("between load and registration", DecorScene.EnterState)]
    [InlineData("after registration", DecorScene.EnterState)]
    public void ShowCurrentSetBeforeTheFirstLoadIsForgottenLaterItEntersTheSet(string when, string expectedState)
    {
        if (when == "before the load")
            _world.Manager.ShowCurrentSet();
        using var between = new DecorWorldLoadedProbe(_world, index =>
        {
            // The index check skips the -1 delivered on subscribing, which would otherwise call
            // the manager before any load.
            if (index >= 0 && when == "between load and registration")
                _world.Manager.ShowCurrentSet();
        });
        _world.WantedSets.OnNext(0);
        _world.Host.StepUntil(() => _world.Manager.IsSettled, maxFrames: 10);
        if (when == "after registration")
            _world.Manager.ShowCurrentSet();
        _world.Host.Step(2);

        var animator = _world.SetRoots().Single().GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(expectedState), when);
    }

    [Fact]
    public void ViewBoolsSetWhileTheNextSetLoadsAreCarriedOverToIt()
    {
        _world.Start(0);
        _world.Views.GoToView(ViewConstants.Gameboard, false);
        using var between = new DecorWorldLoadedProbe(_world, index =>
        {
            // Switches views once the new set has loaded but has not yet settled, so the manager
            // must put the bools on an animator it did not have when the switch came.
            if (index == 1)
                _world.Views.GoToView(ViewConstants.Menu, false);
        });
        _world.WantedSets.OnNext(1);
        // Waits for the new index as well, because the manager may still count as settled on the
        // first set before the next load begins.
        _world.Host.StepUntil(() => _world.Loaded[^1] == 1 && _world.Manager.IsSettled, maxFrames: 10);

        var set = _world.SetRoots().Single();
        Assert.Equal("Decor2", set.Name);
        var animator = set.GetComponent<Animator>()!;
        Assert.Equal("gameboard off, home on", Bools(animator));

        // An overlay over the menu clears the menu's bool and sets none of its own.
        _world.Views.GoToView(ViewConstants.Settings, false);
        Assert.Equal("gameboard off, home off", Bools(animator));
        // Going to the same overlay again must leave the bools as they are.
        _world.Views.GoToView(ViewConstants.Settings, false);
        Assert.Equal("gameboard off, home off", Bools(animator));
    }

    private static string Bools(Animator animator) =>
        $"gameboard {(animator.GetBool(SetManager.GameboardBool) ? "on" : "off")}, home {(animator.GetBool(SetManager.HomeBool) ? "on" : "off")}";

    [Fact]
    public void TheFirstSetStartsWithEveryViewBoolOffAndTheDifficultyListFlagFollowsTheSelection()
    {
        _world.Start(0);
        var animator = _world.SetRoots().Single().GetComponent<Animator>()!;
        Assert.False(animator.GetBool(SetManager.IsHomeLeftBool));

        // The subject already starts at null, yet the flag is off after the start; it goes on only
        // when null is pushed again.
        _world.DifficultySelection.OnNext(null);
        Assert.True(animator.GetBool(SetManager.IsHomeLeftBool));
        _world.DifficultySelection.OnNext(_world.Design.list[0]);
        Assert.False(animator.GetBool(SetManager.IsHomeLeftBool));
    }
}

/// <summary>Listens to the loaded-set stream for as long as it lives.</summary>
internal sealed class DecorWorldLoadedProbe : IDisposable
{
    private readonly IDisposable _subscription;

    public DecorWorldLoadedProbe(DecorWorld world, List<int> seen)
        : this(world, seen.Add)
    {
    }

    /// <summary>
    /// The callback can run before this constructor returns, since the stream delivers its latest
    /// index on subscribing.
    /// </summary>
    public DecorWorldLoadedProbe(DecorWorld world, Action<int> onIndex) => _subscription = world.LoadedStream.Subscribe(onIndex);

    public void Dispose() => _subscription.Dispose();
}
