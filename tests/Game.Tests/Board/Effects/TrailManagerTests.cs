/*
 * Checks the trails that follow board objects and the one that follows the pointer. A followed
 * trail is fed a point per frame; once its object is removed or destroyed it fades, and then it
 * waits to be handed out again. The followed, fading and ready counts show which of these stages a
 * trail is in. Scene tests step the host after each change, as points are added and trails retired
 * during frames.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Effects;

public sealed class TrailManagerTests
{
    [Fact]
    public void AFollowedTileLeavesATrailThatFadesAfterItLandsAndIsThenReusedLastInFirstOut()
    {
        using var scene = new EffectsScene();
        var trails = scene.Placed.Trails;
        var tile = scene.Stage.CreateChild("Tile");
        var other = scene.Stage.CreateChild("Other");

        trails.AddTrainee(tile.SceneObject);
        var trail = trails.TrailOf(tile.SceneObject)!;
        for (int i = 0; i < 10; i++)
        {
            tile.AnchoredPosition = new Vector2(i * 20f, i * 10f);
            scene.Host.Step();
        }

        Assert.True(trail.HasPoint);
        // Adding an object that is already followed restarts its trail: the same renderer stays,
        // its points are cleared, and the followed count does not rise.
        trails.AddTrainee(tile.SceneObject);
        Assert.Same(trail, trails.TrailOf(tile.SceneObject));
        Assert.False(trail.HasPoint);
        Assert.Equal(1, trails.FollowedCount);

        scene.Host.Step(3);
        trails.RemoveTrainee(tile.SceneObject);
        // This object was not followed, so removing it must change nothing: the fading count below
        // stays at 1.
        trails.RemoveTrainee(other.SceneObject);
        Assert.Equal((0, 1), (trails.FollowedCount, trails.FadingCount));
        // The renderer has to stay active while it fades, or the rest of the trail would vanish at
        // once.
        Assert.True(trail.SceneObject.ActiveSelf);

        scene.Run(0.5f);
        Assert.Equal((0, 0, 1), (trails.FollowedCount, trails.FadingCount, trails.ReadyCount));
        Assert.False(trail.SceneObject.ActiveSelf);

        trails.AddTrainee(other.SceneObject);
        Assert.Same(trail, trails.TrailOf(other.SceneObject));
        Assert.True(trail.SceneObject.ActiveSelf);
        Assert.Equal(0, trails.ReadyCount);
    }

    [Fact]
    public void ATrailFollowsTheRectangleItsObjectNamesInTheManagersSpace()
    {
        using var scene = new EffectsScene();
        var trails = scene.Placed.Trails;
        var flying = scene.Stage.CreateChild("Flying");
        var anchor = scene.Stage.CreateChild("Anchor");
        anchor.AnchoredPosition = new Vector2(-120f, 90f);
        flying.SceneObject.AddComponent<TraineeManagerReferencePoint>().reference = anchor;

        trails.AddTrainee(flying.SceneObject);
        scene.Host.Step();

        var trail = trails.TrailOf(flying.SceneObject)!;
        // The trail can be looked up through either object, the one that was added or the one it
        // refers to.
        Assert.Same(trail, trails.TrailOf(anchor.SceneObject));
        var point = trail.GetPoint(trail.PointCount - 1).position;
        var managerRect = trails.SceneObject.GetComponent<RectTransform>()!;
        // Points are stored in the manager's own space relative to dummyTransform, so they are
        // converted to the screen before being compared with the anchor.
        Assert.Equal(anchor.PivotOnScreen(), managerRect.ScreenPointOfAnchored(trails.dummyTransform, point));
    }

    [Fact]
    public void AFollowedObjectThatIsDestroyedLetsItsTrailFade()
    {
        using var scene = new EffectsScene();
        var trails = scene.Placed.Trails;
        var tile = scene.Stage.CreateChild("Tile");
        trails.AddTrainee(tile.SceneObject);
        scene.Host.Step();

        // RemoveTrainee is not called here; the manager has to notice the loss by itself.
        Marovelle.Engine.Objects.SceneObject.Destroy(tile.SceneObject);
        scene.Run(0.5f);

        Assert.Equal((0, 0, 1), (trails.FollowedCount, trails.FadingCount, trails.ReadyCount));
    }

    [Fact]
    public void ThePointerTrailIsFedWhileTheButtonIsHeldInCanvasUnits()
    {
        using var scene = new EffectsScene();
        var trail = scene.Placed.PointerTrail;
        var screen = scene.Host.Loop.Screen;

        scene.Host.Input.PointerMove(new Vector2(100f, 100f));
        scene.Host.Step(3);
        Assert.False(trail.HasPoint);

        scene.Host.Input.PointerDown(new Vector2(200f, 300f));
        scene.Host.Step();
        scene.Host.Input.PointerMove(new Vector2(400f, 500f));
        scene.Host.Step();
        // One point comes from the frame of the press and one from the frame of the move.
        Assert.Equal(2, trail.PointCount);

        // Window pixels count down from the top; the trail counts canvas units up from the bottom.
        float scale = scene.Canvas.RectTransform.LocalScale.X;
        // With a canvas scale of 0.5, for instance, 400 pixels across would be stored as 800
        // units.
        Assert.Equal(new Vector2(400f, screen.Height - 500f) / scale, trail.GetPoint(1).position);
        var drawnAt = Vector2.Transform(trail.GetPoint(1).position, trail.RectTransform.LocalToScreen);
        Assert.Equal(new Vector2(400f, screen.Height - 500f), drawnAt);

        scene.Host.Input.PointerUp();
        scene.Host.Step();
        // Read one frame after the release, so that a point from the release frame itself would
        // not count as growth.
        int held = trail.PointCount;
        scene.Host.Step(3);
        Assert.Equal(held, trail.PointCount);
    }
}
