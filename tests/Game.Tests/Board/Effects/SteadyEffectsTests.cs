/*
 * Guards against per-frame garbage by running twenty moving trails and a full particle system,
 * first to warm up and then under a count of allocated bytes.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class SteadyEffectsTests
{
    private const int SteadyFrames = 300;

    [Fact]
    public void TwentyTrailsAndFiveHundredParticlesAllocateNothingFrameAfterFrame()
    {
        using var scene = new EffectsScene();
        var tiles = new RectTransform[20];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = scene.Stage.CreateChild("Tile" + i);
            scene.Placed.Trails.AddTrainee(tiles[i].SceneObject);
        }

        var flowers = scene.Placed.Particles.SceneObject.Find(nameof(ParticleType.FrontFlower))!.GetComponent<ParticleSystem>()!;
        flowers.Looping = true;
        flowers.StartLifetime = 1f;
        // 600 particles a second living one second would settle at 600, so the limit of 500 is
        // reached and held.
        flowers.RateOverTime = 600f;
        flowers.MaximumParticles = 500;
        flowers.Play();
        int frame = 0;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                // Each tile circles at its own radius, so its trail receives new points in every
                // frame.
                for (int t = 0; t < tiles.Length; t++)
                    tiles[t].AnchoredPosition = new Vector2(MathF.Cos((frame * 0.05f) + t), MathF.Sin((frame * 0.05f) + t)) * (100f + (t * 5f));
                scene.Host.Step();
            }
        }

        // Lets buffers grow to their final size before anything is measured.
        Run(120);
        Assert.Equal(500, flowers.ParticleCount);
        Assert.All(tiles, tile => Assert.True(scene.Placed.Trails.TrailOf(tile.SceneObject)!.MeshVertices.Count > 0));

        // The runtime's own one-off work may fall into one of two runs of frames, but not into both.
        long fewest = long.MaxValue;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Run(SteadyFrames);
            // Keeps the lower of the two counts, so one disturbed run does not fail the test.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
