/*
 * Checks how the board's effect animations move: rays and petals, the plane and its strokes,
 * letter streaks and cloud puffs. The star and petal bursts are built bare by NewBurst on a plain
 * headless host, while the other effects run in an EffectsScene, mostly taken from its pool and
 * put under its stage. A test reads the start state before stepping a frame, then steps a fixed
 * time and reads the moving or final state. Order matters, because waking an effect already places
 * its pieces.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class EffectAnimationTests
{
    /// <summary>
    /// Angles are multiples of the whole-number quotient of 360 and the ray count. Seven rays give
    /// 360 / 7 = 51 with the remainder dropped, so the last ray stands at 6 * 51 = 306 and the gap
    /// back to the first is 54 degrees, not 51.
    /// </summary>
    [Theory]
    [InlineData(7, new float[] { 0, 51, 102, 153, 204, 255, 306 })]
    [InlineData(8, new float[] { 0, 45, 90, 135, 180, 225, 270, 315 })]
    public void StarRaysAreSpreadInWholeDegrees(int rays, float[] angles)
    {
        using var host = new HeadlessHost();
        var burst = NewBurst<ExplosionStarAnimator>(rays, (effect, pieces) => effect.trainees = pieces);
        Assert.Equal(angles, Array.ConvertAll(burst.trainees, ray => BurstArms.ArmOf(ray).LocalEulerAngles.Z));
    }

    [Fact]
    public void PetalsAreSpreadEvenlyFrom45Degrees()
    {
        using var host = new HeadlessHost();
        var burst = NewBurst<ExplosionFlowerAnimator>(4, (effect, pieces) => effect.trainees = pieces);
        var angles = Array.ConvertAll(burst.trainees, petal => BurstArms.ArmOf(petal).LocalEulerAngles.Z);

        // Showing it played a burst at once, which turned the arms together by up to 60 degrees.
        Assert.InRange(angles[0], 45f, 105f);
        // The shared random turn cancels out when each arm is measured against the first, so the
        // 90 degree spacing can be checked to three decimals.
        for (int i = 1; i < 4; i++)
            Assert.Equal(angles[0] + (90f * i), angles[i], 3);
    }

    [Fact]
    public void ThePlainPetalBurstTurnsAsAWholeAndStartsItsLastPetalFirst()
    {
        using var host = new HeadlessHost();
        var burst = NewBurst<ExplosionFlowerAnimator>(4, (effect, pieces) => effect.trainees = pieces);
        var before = Array.ConvertAll(burst.trainees, petal => BurstArms.ArmOf(petal).LocalEulerAngles.Z);
        // Creating the sequence already turns the arms, before Play is called, which is why the
        // turn is measured between the two. The seed makes the random turn and petal timing
        // repeatable.
        var sequence = ExplosionFlowerAnimator.CreateExplosionSequence(burst.trainees, 1f, useRandom: true, new Random(3));
        var turn = BurstArms.ArmOf(burst.trainees[0]).LocalEulerAngles.Z - before[0];
        Assert.InRange(turn, 0f, 60f);
        for (int i = 0; i < 4; i++)
            Assert.Equal(before[i] + turn, BurstArms.ArmOf(burst.trainees[i]).LocalEulerAngles.Z, 3);

        sequence.Play();
        // Holds the frame in which each petal first became visible. Frames count from 1 so that 0
        // can mean not seen yet.
        var started = new int[4];
        for (int frame = 1; frame <= 30; frame++)
        {
            host.Step();
            for (int i = 0; i < 4; i++)
            {
                if (started[i] == 0 && burst.trainees[i].Color.A > 0f)
                    started[i] = frame;
            }
        }

        Assert.All(started, frame => Assert.NotEqual(0, frame));
        // Two petals may become visible within the same frame, so equality is accepted.
        Assert.True(started[3] <= started[0], $"petal starts {string.Join(", ", started)}");
        Assert.True(sequence.Duration > ExplosionFlowerAnimator.Duration);
    }

    [Fact]
    public void ThePlaneCrossesItsParentFromBeyondItsLeftEdgeToBeyondItsRightEdge()
    {
        using var scene = new EffectsScene();
        var plane = scene.Placed.EffectPool.InstantiatePlane(selfRelease: true);
        var rect = plane.SceneObject.GetComponent<RectTransform>()!;
        // Without keeping the screen place, the anchored position of -200 is measured from the new
        // parent's left edge instead of being recomputed to hold the plane where it was.
        rect.SetParent(scene.Stage, keepScreenPlace: false);
        Assert.Equal(new Vector2(0f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(-200f, 0f), rect.AnchoredPosition);
        // The stage is 600 units wide with its pivot in the middle, so its left edge lies 300
        // units left of the pivot. M11 turns those units into screen pixels.
        float left = scene.Stage.PivotOnScreen().X - (300f * scene.Stage.LocalToScreen.M11);
        Assert.Equal(left - (200f * scene.Stage.LocalToScreen.M11), rect.PivotOnScreen().X, 1);

        scene.Run(0.6f);
        Assert.InRange(rect.AnchoredPosition.X, -200f, 800f);
        scene.Run(0.6f);

        // The anchor has moved from the left edge to the right one, so 800 now counts from the
        // right edge and the plane ends well outside its parent.
        Assert.Equal(new Vector2(1f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(800f, 0f), rect.AnchoredPosition);

        // Its trail strokes may fade for a while longer; the plane goes back with the last of them.
        scene.Run(0.5f);
        Assert.False(plane.SceneObject.ActiveSelf);
        Assert.True(scene.Placed.EffectPool.IsInPool(plane));
    }

    [Fact]
    public void PlaneStrokesGoBackToRestOnceTheyEnd()
    {
        using var scene = new EffectsScene();
        // A copy that does not release itself stays out of the pool, so its strokes can still be
        // inspected after they end.
        var strokes = scene.Placed.EffectPool.InstantiatePlaneTrainee(selfRelease: false);
        strokes.SceneObject.SetParent(scene.Stage.SceneObject);
        Assert.All(strokes.trainees, stroke => Assert.InRange(stroke.RectTransform.AnchoredPosition.X, -200f, 0f));
        scene.Run(0.3f);
        Assert.Contains(strokes.trainees, stroke => stroke.RectTransform.LocalScale.X != 1f);

        scene.Run(2.5f);
        Assert.False(strokes.SceneObject.ActiveSelf);
        // The rest values matter because a copy is played again later: a leftover offset, scale or
        // alpha would show in the next run.
        Assert.All(strokes.trainees, stroke =>
        {
            Assert.Equal(0f, stroke.RectTransform.AnchoredPosition.X);
            Assert.Equal(new Vector3(1f, 1f, 0f), stroke.RectTransform.LocalScale);
            Assert.Equal(1f, stroke.Color.A);
        });
    }

    [Fact]
    public void LetterStreaksStartOneDecalApartAndLeaveThroughTheBottom()
    {
        using var scene = new EffectsScene();
        var tile = scene.Stage.CreateChild("Tile");
        // The tile is hidden while its streaks are built, so their timing starts when it is shown,
        // right before the first measured frame.
        tile.SceneObject.SetActive(false);
        var streaks = Marovelle.Scenes.EffectTemplates.LetterStreaks(tile, EffectSprites.None, count: 5);
        tile.SceneObject.SetActive(true);
        var started = new float[5];
        Array.Fill(started, -1f);
        for (int frame = 1; frame <= 40; frame++)
        {
            // Steps of 10 ms are fine enough to tell the staggered starts apart; 40 of them cover
            // 0.4 seconds.
            scene.Host.Step(1, 0.01f);
            for (int i = 0; i < 5; i++)
            {
                if (started[i] < 0f && streaks.trainees[i].Color.A > 0f)
                    started[i] = frame * 0.01f;
            }
        }

        // Five streaks have four gaps between them, so 0.24 seconds in all means 0.06 seconds from
        // one start to the next.
        Assert.Equal(0.24f, started[4] - started[0], 2);
        scene.Run(1f);
        // With the upper anchor at 0 and the lower one at -maxSize, the whole streak lies below
        // the tile's bottom edge.
        Assert.All(streaks.trainees, streak =>
        {
            Assert.Equal(0f, streak.RectTransform.AnchorMax.Y, 4);
            Assert.Equal(-streaks.maxSize, streak.RectTransform.AnchorMin.Y, 4);
        });
    }

    [Fact]
    public void ACloudPuffCentresItsFirstPuffAndShrinksEveryPuffAway()
    {
        using var scene = new EffectsScene();
        var cloud = scene.Placed.EffectPool.InstantiateCloudExplosion(selfRelease: true);
        cloud.SceneObject.SetParent(scene.Stage.SceneObject);
        Assert.Equal(new Vector2(cloud.maxSize), cloud.rounds[0].RectTransform.SizeDelta);
        Assert.Equal(Vector2.Zero, BurstArms.ArmOf(cloud.rounds[0]).AnchoredPosition);
        // Starts at 1 because the first puff is fixed at full size in the centre; only the others
        // vary within the limits.
        for (int i = 1; i < cloud.rounds.Length; i++)
        {
            Assert.InRange(cloud.rounds[i].RectTransform.SizeDelta.X, cloud.minSize, cloud.maxSize);
            Assert.InRange(BurstArms.ArmOf(cloud.rounds[i]).AnchoredPosition.Length(), 0f, cloud.maxDistance);
        }

        // The extra 0.05 seconds leaves a few frames for the end of the animation and the return
        // to the pool.
        scene.Run(cloud.duration + 0.05f);
        Assert.All(cloud.rounds, puff => Assert.Equal(Vector2.Zero, puff.RectTransform.SizeDelta));
        Assert.True(scene.Placed.EffectPool.IsInPool(cloud));
    }

    /// <summary>
    /// Builds a burst whose pieces each sit under an arm of their own, since the arm carries the
    /// angle and the piece the picture. The root stays inactive until setPieces has handed over the
    /// graphics, because the effect lays out and plays its pieces when it wakes and would otherwise
    /// find none.
    /// </summary>
    private static T NewBurst<T>(int pieces, Action<T, Graphic[]> setPieces)
        where T : EffectAnimation, new()
    {
        var root = RectTransform.Create("Burst");
        root.SceneObject.SetActive(false);
        var graphics = new Graphic[pieces];
        for (int i = 0; i < pieces; i++)
            graphics[i] = root.CreateChild("Arm" + i).CreateChild("Piece").SceneObject.AddComponent<Image>();
        var effect = root.SceneObject.AddComponent<T>();
        setPieces(effect, graphics);
        root.SceneObject.SetActive(true);
        return effect;
    }
}
