/*
 * Checks the two managers that pick a launcher by kind, for particle bursts and for rewards, and
 * the per-frame Rotate component. Emit on the particle manager answers at once with whether a
 * launcher was found, while Emit on the reward manager shows the reward and returns an observable
 * that yields when the clip is over. Tests reach launchers through the Launcher and SystemOf
 * helpers, which go by child object name, and adjust them before emitting. Frame counts from the
 * host tell when a reward's value arrived.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class RegistryTests
{
    [Fact]
    public void TheFirstLauncherOfAKindWinsALaterOneIsReportedAndAMissingKindIsNoError()
    {
        // The arrange callback runs at the end of the scene build, before the constructor steps
        // its frames, so the changed kinds are in place when the managers collect their launchers.
        using var scene = new EffectsScene(arrange: placed =>
        {
            // The sparkle launcher and the small congratulation claim kinds already taken by earlier children.
            Launcher<ParticleLauncher>(placed.Particles, ParticleType.LittleFlower).type = ParticleType.BackFlower;
            Launcher<RewardLauncher>(placed.Rewards, RewardType.CongratulationsSmall).type = RewardType.Congratulations;
        });

        // Compares the whole list, so any further warning would fail the test too, as would a
        // change in the order or wording.
        Assert.Equal(
            ["Duplicate Particule Emitter type not allowed BackFlower", "Duplicate Reward Emitter type not allowed Congratulations"],
            scene.Sink.MessagesAt(LogLevel.Warning));
        // LittleFlower has no launcher left after its own was given another kind, so Emit returns
        // false without logging an error.
        Assert.False(scene.Placed.Particles.Emit(ParticleType.LittleFlower, Vector3.Zero, 1f));
        Assert.True(scene.Placed.Particles.Emit(ParticleType.BackFlower, Vector3.Zero, 1f));
        // Objects keep their names when the launcher's type changes. The particles must therefore
        // come from the child named BackFlower, the first to claim the kind, and not from the
        // renamed LittleFlower launcher.
        Assert.True(SystemOf(scene.Placed.Particles, "BackFlower").ParticleCount > 0);
        Assert.Equal(0, SystemOf(scene.Placed.Particles, "LittleFlower").ParticleCount);

        // A missing reward still yields one value and completes within Subscribe, with no frame
        // stepped, so a caller waiting for it carries on.
        int values = 0;
        bool completed = false;
        scene.Placed.Rewards.Emit(RewardType.CongratulationsSmall).Subscribe(_ => values++, () => completed = true);
        Assert.Equal(1, values);
        Assert.True(completed);
        Assert.False(scene.Placed.Rewards.SceneObject.Find("CongratulationsSmall")!.ActiveSelf);
    }

    [Fact]
    public void AParticleBurstScalesItsLauncherAndLandsOnTheScreenPointGiven()
    {
        using var scene = new EffectsScene();
        var launcher = Launcher<ParticleLauncher>(scene.Placed.Particles, ParticleType.FrontFlower);
        launcher.defaultScale = new Vector3(0.5f, 0.5f, 1f);
        var rect = launcher.SceneObject.GetComponent<RectTransform>()!;
        var target = rect.PivotOnScreen() + new Vector2(120f, -80f);

        Assert.True(scene.Placed.Particles.Emit(ParticleType.FrontFlower, new Vector3(target, 0f), 2f));

        // The requested scale multiplies the launcher's default on all three axes: (0.5, 0.5, 1)
        // times 2 gives (1, 1, 2).
        Assert.Equal(new Vector3(1f, 1f, 2f), rect.LocalScale);
        var system = launcher.ParticleSystem!;
        Assert.Equal(launcher.emitCount, system.ParticleCount);
        Assert.True(system.IsPlaying);
        // Every particle starts within the emission circle around the asked point.
        foreach (var particle in system.Particles)
        {
            var onScreen = Vector2.Transform(particle.Position, rect.LocalToScreen);
            // The circle has a radius of 24 local units, turned into pixels by M11; the 0.01
            // absorbs rounding.
            Assert.InRange(Vector2.Distance(onScreen, target), 0f, 24f * rect.LocalToScreen.M11 + 0.01f);
        }

        // Once the burst has died down the system stops and costs nothing.
        scene.Run(1.5f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void ARewardShowsPlaysAndHidesAgainAtTheFirstFrameItsClipIsFoundStopped()
    {
        using var scene = new EffectsScene();
        var launcher = Launcher<RewardLauncher>(scene.Placed.Rewards, RewardType.Congratulations);
        var rect = launcher.SceneObject.GetComponent<RectTransform>()!;
        // A scale left over from elsewhere, which Emit has to replace with the default rather than
        // multiply.
        rect.LocalScale = new Vector3(3f);
        launcher.defaultScale = new Vector3(0.9f, 0.9f, 1f);

        var reward = scene.Placed.Rewards.Emit(RewardType.Congratulations);
        // The reward is shown by Emit itself, before anyone has subscribed.
        Assert.True(launcher.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), rect.LocalScale);

        var frames = new List<long>();
        long subscribed = scene.Host.FrameCount;
        reward.Subscribe(_ => frames.Add(scene.Host.FrameCount));
        Assert.True(scene.Host.StepUntil(() => frames.Count > 0, maxFrames: 200));
        Assert.Single(frames);
        Assert.True(frames[0] > subscribed + 60, "the value came before the clip had played");
        Assert.False(launcher.SceneObject.ActiveSelf);
        // The clip is rewound as the reward hides, so the next Emit starts from its beginning.
        Assert.Equal(0, launcher.Animation!.Time);

        // A clip that has already ended still makes its watcher wait one frame.
        var late = scene.Placed.Rewards.Emit(RewardType.Congratulations);
        // Two seconds outlast the clip. Nobody is subscribed, so the reward stays visible: hiding
        // it is part of watching for the end.
        scene.Run(2f);
        Assert.True(launcher.SceneObject.ActiveSelf);
        long lateSubscribed = scene.Host.FrameCount;
        long lateFrame = -1;
        late.Subscribe(_ => lateFrame = scene.Host.FrameCount);
        Assert.Equal(-1, lateFrame);
        scene.Host.Step();
        Assert.Equal(lateSubscribed + 1, lateFrame);
    }

    [Fact]
    public void ARewardWhoseClipRepeatsEndsAfterOnePassInsteadOfHoldingItsWatcherForEver()
    {
        using var scene = new EffectsScene();
        var launcher = Launcher<RewardLauncher>(scene.Placed.Rewards, RewardType.Congratulations);
        var clip = launcher.Animation!.DefaultClip!;
        // A looping clip does not stop on its own, so the end has to come from its length instead.
        clip.WrapMode = Marovelle.Engine.Animation.ClipWrapMode.Loop;

        long subscribed = scene.Host.FrameCount;
        long frame = -1;
        scene.Placed.Rewards.Emit(RewardType.Congratulations).Subscribe(_ => frame = scene.Host.FrameCount);
        Assert.True(scene.Host.StepUntil(() => frame >= 0, maxFrames: 600), "the reward never ended");

        // One pass is the clip length in frames at 60 per second, rounded up: 1.5 seconds would be
        // 90 frames. One frame either way is allowed.
        Assert.Equal(subscribed + (int)MathF.Ceiling(clip.Length * 60f), frame, 1f);
        Assert.False(launcher.SceneObject.ActiveSelf);
        Assert.False(launcher.Animation.IsPlaying);
    }

    /// <summary>
    /// A friction of 0.99999 leaves the speed at 90 to four decimals, where a plain product would
    /// give 89.9991, so values that close to 1 count as no friction.
    /// </summary>
    [Theory]
    [InlineData(0.99999f, 90f, 90f)]
    [InlineData(1f, 90f, 90f)]
    [InlineData(0.5f, 90f, 45f)]
    public void RotateTurnsByItsSpeedAndSlowsByItsFrictionEachFrame(float friction, float speed, float speedAfterOneFrame)
    {
        using var host = new HeadlessHost();
        var rect = RectTransform.Create("Earth");
        var rotate = rect.SceneObject.AddComponent<Rotate>();
        rotate.rotationSpeed = new Vector3(0f, 0f, speed);
        rotate.friction = friction;

        host.Step(1, 0.1f);
        // The turn uses the speed from before friction: 90 * 0.1 = 9 degrees, even in the row
        // where the speed then drops to 45.
        Assert.Equal(speed * 0.1f, rect.LocalEulerAngles.Z, 4);
        Assert.Equal(speedAfterOneFrame, rotate.rotationSpeed.Z, 4);
        host.Step(1, 0.1f);
        // Friction applies once per frame regardless of the frame's length, so the same ratio
        // repeats: 45 * 45 / 90 = 22.5.
        Assert.Equal(speedAfterOneFrame * speedAfterOneFrame / speed, rotate.rotationSpeed.Z, 4);
    }

    /// <summary>
    /// Finds a launcher by the name of its child object, which equals the enum member's name. It
    /// does not look at the launcher's current type, so it still works after a test has changed
    /// that.
    /// </summary>
    private static T Launcher<T>(Component manager, Enum type)
        where T : Component => manager.SceneObject.Find(type.ToString())!.GetComponent<T>()!;

    private static Marovelle.Engine.Particles.ParticleSystem SystemOf(Component manager, string child)
        => manager.SceneObject.Find(child)!.GetComponent<Marovelle.Engine.Particles.ParticleSystem>()!;
}
