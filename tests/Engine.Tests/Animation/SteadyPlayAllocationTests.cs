/*
 * Guards against per-frame garbage: with a clip player, an animator and a looping particle system
 * all running, 300 frames must allocate no managed bytes on the test thread. Everything is built
 * and stepped through 120 warm-up frames before the first reading, so setup and first-use
 * allocations stay out of the measured span.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Animation;

public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void AnimatorsClipPlayersAndParticlesDoNotAllocateInSteadyPlay()
    {
        var root = RectTransform.Create("decor");
        var image = root.CreateChild("Sun").SceneObject.AddComponent<Image>();
        // Both tracks address the child by its name, "Sun", relative to the object that holds the
        // player and animator.
        var spin = new AnimationClip("spin", ClipWrapMode.Loop)
            .Add(ClipTrack.ForCurves("Sun", ClipProperties.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 360f)))
            .Add(ClipTrack.ForCurves("Sun", ClipProperties.Alpha, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)));
        var player = root.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(spin);
        player.Play();

        var controller = new AnimatorController("decor").AddParameter("Count", AnimatorParameterType.Int);
        controller.AddState("Idle", spin);
        controller.AddState("Busy", spin);
        // Nothing in the test sets Count, so the animator has a transition condition to deal with
        // while it plays.
        controller.AddTransition("Idle", "Busy").When("Count", AnimatorConditionMode.Greater, 1f);
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;

        var petals = new SceneObject("petals").AddComponent<ParticleSystem>();
        petals.Looping = true;
        petals.RateOverTime = 30f;
        petals.Shape = ParticleShape.Cone(30f, 5f);
        petals.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        petals.ColorOverLifetime = ParticleGradient.Fade(1f, 0f);
        petals.Play();
        _host.Step(120);

        // The counter covers only the current thread and only rises, so equal readings mean zero
        // allocations here. Keep other work, asserts included, out of the span between them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(300);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
        Assert.True(image.Color.A > 0f || player.IsPlaying);
        // Live particles prove that the emitter was really working, so the equal readings do not
        // come from an idle scene.
        Assert.True(petals.ParticleCount > 0);
    }

    public void Dispose() => _host.Dispose();
}
