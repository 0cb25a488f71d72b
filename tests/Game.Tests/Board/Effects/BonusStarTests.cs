/*
 * Checks the flight of a bonus star, first as a bare simulation and then as a pooled effect in a
 * scene. The simulation tests call Advance with a fixed frame time until it returns true;
 * positions are relative to the destination, which lies at the origin. Seeded random sources make
 * each flight repeatable. The scene test follows a star from the pool through burst, flight and
 * landing to its release.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class BonusStarTests
{
    /// <summary>
    /// Twenty seeds at two frame rates give 40 flights, so the bounds are tried on varied random
    /// courses.
    /// </summary>
    public static TheoryData<int, int> Flights()
    {
        var data = new TheoryData<int, int>();
        foreach (int fps in new[] { 30, 60 })
        {
            for (int seed = 1; seed <= 20; seed++)
                data.Add(seed, fps);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Flights))]
    public void AStarStarted400LeftFliesOutTurnsAndLandsSmallWithinTheBound(int seed, int fps)
    {
        var flight = new BonusStarFlight(new Vector2(-400f, 0f), new Vector3(0.4f, 0.4f, 1f), new Random(seed));
        // The first target lies between 0.3 and 0.7 of the starting offset, on the same horizontal
        // line.
        Assert.InRange(flight.FirstTarget.X, -240f - 40f, -160f + 40f);
        Assert.Equal(0f, flight.FirstTarget.Y);

        float dt = 1f / fps;
        // Rounds the time limit up to whole frames and adds one, so a flight that ends right at
        // the limit still passes.
        int maxFrames = (int)MathF.Ceiling(BonusStarFlight.MaximumSeconds * fps) + 1;
        float farthestLeft = 0f;
        int frames = 0;
        var spins = new List<float>();
        // The call that lands the star returns true and skips the body, so frames and spins cover
        // only the calls before it.
        while (!flight.Advance(dt))
        {
            frames++;
            Assert.True(frames <= maxFrames, $"still flying after {frames} frames");
            farthestLeft = MathF.Min(farthestLeft, flight.Position.X);
            spins.Add(flight.Spin);
        }

        // The star starts at -400, so a smaller X means it first moved away from the destination.
        Assert.True(farthestLeft < -400f, "the star never flew away from its destination first");
        Assert.Equal(1, flight.Step);
        Assert.False(flight.WasCutShort);
        Assert.Equal(BonusStarFlight.TargetScale, flight.Scale);
        Assert.InRange(flight.Position.Length(), 0f, BonusStarFlight.DistanceTarget);
        // Spin grows by a fixed amount per call whatever the frame time, so the last recorded
        // value is that amount times the number of recorded calls.
        Assert.Equal(BonusStarFlight.SpinPerFrame * spins.Count, spins[^1], 2);
    }

    [Fact]
    public void At30FramesASecondTheStarMovesTwiceAsFarPerFrameAndSpinsTheSame()
    {
        // The same seed gives both flights the same course, which leaves the frame time as the
        // only difference.
        var slow = new BonusStarFlight(new Vector2(-400f, 0f), Vector3.One, new Random(5));
        var fast = new BonusStarFlight(new Vector2(-400f, 0f), Vector3.One, new Random(5));
        slow.Advance(1f / 30f);
        fast.Advance(1f / 60f);
        var start = new Vector2(-400f, 0f);
        Assert.Equal(2f * (fast.Position - start).Length(), (slow.Position - start).Length(), 3);
        Assert.Equal(fast.Spin, slow.Spin);
    }

    [Fact]
    public void AFlightAtTheLongestFrameStillEnds()
    {
        var flight = new BonusStarFlight(new Vector2(-400f, 300f), Vector3.One, new Random(2));
        int frames = 0;
        // Up to 13 calls may leave the star in flight; the fourteenth has to land it.
        while (!flight.Advance(1f / 3f))
            Assert.True(++frames <= 13, "still flying");
        Assert.Equal(BonusStarFlight.TargetScale, flight.Scale);
    }

    [Fact]
    public void APlayedStarSignalsOnceAndGoesBackUnderItsEffectAtRest()
    {
        using var scene = new EffectsScene();
        var star = scene.Placed.EffectPool.InstantiateBonusStar();
        var effectRect = star.SceneObject.GetComponent<RectTransform>()!;
        effectRect.SetParent(scene.Stage, keepScreenPlace: false);
        effectRect.AnchoredPosition = new Vector2(-250f, -200f);
        var destination = scene.Stage.CreateChild("Counter");
        destination.AnchoredPosition = new Vector2(150f, 200f);
        var startOnScreen = star.star.PivotOnScreen();

        int values = 0;
        bool completed = false;
        long landedFrame = -1;
        star.Play(destination).Subscribe(_ => { values++; landedFrame = scene.Host.FrameCount; }, () => completed = true);
        // The star is moved under its destination while keeping its place on the screen, so the
        // change of parent causes no visible jump.
        Assert.Same(destination.SceneObject, star.star.SceneObject.Parent);
        Assert.Equal(startOnScreen, star.star.PivotOnScreen());
        Assert.NotNull(star.Burst);

        scene.Run(0.5f);
        // Half a second in, the burst is over and the flight has taken its place.
        Assert.NotNull(star.Flight);
        Assert.Null(star.Burst);
        Assert.True(star.traineeRenderer!.HasPoint);

        Assert.True(scene.Host.StepUntil(() => completed, maxFrames: 300));
        Assert.Equal(1, values);
        Assert.Same(effectRect.SceneObject, star.star.SceneObject.Parent);
        Assert.Equal(Vector2.Zero, star.star.AnchoredPosition);
        Assert.Equal(Vector3.One, star.star.LocalScale);
        Assert.False(star.SceneObject.ActiveSelf);
        Assert.False(star.traineeRenderer.HasPoint);
        // Landing deactivates the effect and resets the star but does not return it to the pool;
        // the caller does that with Release, which takes effect at once for a delay of 0.
        Assert.False(scene.Placed.EffectPool.IsInPool(star));

        scene.Placed.EffectPool.Release(star, 0f);
        Assert.True(scene.Placed.EffectPool.IsInPool(star));
    }
}
