/*
 * Checks point tests on 2D colliders, on a UI rectangle and on a world transform. OverlapPoint
 * takes a point in the outer space and must account for the object's position, rotation, scale and
 * the collider's offset. The polygon test reuses one object and changes it step by step, so the
 * order of its statements matters.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.World;

namespace Marovelle.Engine.Tests.World;

public sealed class ColliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(500f, 500f, true)]
    [InlineData(545f, 500f, true)]
    [InlineData(540f, 540f, false)]
    [InlineData(455f, 455f, false)]
    public void ACircleOnASquareButtonTakesItsCentreButNotItsCorners(float x, float y, bool expected)
    {
        var button = RectTransform.Create("Button");
        button.SizeDelta = new Vector2(100f, 100f);
        button.AnchoredPosition = new Vector2(500f, 500f);
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 50f;

        // The point (540, 540) is within the square, which reaches 550, but sqrt(40² + 40²) is
        // about 56.6 from the centre and so outside the radius of 50.
        Assert.Equal(expected, button.SceneObject.GetComponent<CircleCollider2D>()!.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void APolygonFollowsItsTransformAndOffsetAndHasHolesWhereItCrossesItself()
    {
        var star = new SceneObject("Star").AddComponent<WorldTransform>();
        star.LocalPosition = new Vector2(10f, 0f);
        star.LocalRotation = 90f;
        var polygon = star.SceneObject.AddComponent<PolygonCollider2D>();
        polygon.Offset = new Vector2(1f, 0f);
        // A triangle pointing right in local space (pointing up once turned).
        polygon.Points = [new Vector2(-1f, -1f), new Vector2(2f, 0f), new Vector2(-1f, 1f)];

        // The offset turns with the object: the local tip (2 + 1, 0) lands at world (10, 3).
        // Without the offset the tip would be at 2 and this point would miss.
        Assert.True(polygon.OverlapPoint(new Vector2(10f, 2.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(12.5f, 1f)));
        polygon.Enabled = false;
        Assert.False(polygon.OverlapPoint(new Vector2(10f, 2.5f)));

        polygon.Enabled = true;
        polygon.Offset = Vector2.Zero;
        // Two loops of one outline over the same square: the overlap is a hole.
        polygon.Points = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        Assert.False(polygon.OverlapPoint(new Vector2(10f, 0f)));
        // Two points enclose no area, so nothing can be hit.
        polygon.Points = [new(0f, 0f), new(1f, 1f)];
        Assert.False(polygon.OverlapPoint(new Vector2(10f, 0.5f)));

        // A zero scale has no inverse to bring a point into local space; the answer must still be
        // a plain miss.
        star.LocalScale = Vector2.Zero;
        var box = star.SceneObject.AddComponent<BoxCollider2D>();
        Assert.False(box.OverlapPoint(new Vector2(10f, 0f)));
    }

    public void Dispose() => _host.Dispose();
}
