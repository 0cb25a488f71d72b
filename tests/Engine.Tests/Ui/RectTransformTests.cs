/*
 * Checks how RectTransform turns anchors, pivot, position and size into a rectangle, and how that
 * maps to the screen and back. The fixture's root is 1000 by 2000, so a rectangle centred in it
 * sits at (500, 1000), with y growing upwards. Tests set properties and read the result directly,
 * mostly without stepping the host, since the layout is worked out from current values; only the
 * drawing test needs a frame. Later tests add rotation, scale and perspective, where results are
 * compared within a tolerance.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Ui;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 2000);

    /// <summary>
    /// Size is the anchor span times the parent's size, plus the size delta; the pivot sits at its
    /// fraction of the anchor span, plus the position. In the last row the width is 0.5 * 1000 + 10
    /// = 510 and the left edge 250 + 5 = 255, so the right edge is 765.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 975f, 550f, 1025f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 890f, 1930f, 990f, 1980f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 980f, 1970f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 80f, 0f, 1915f, 1000f, 1995f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 5f, 0f, 10f, 0f, 255f, 0f, 765f, 2000f)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInsideItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float left, float bottom, float right, float top)
    {
        var rect = _ui.Root.CreateChild("Child");
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        var bounds = rect.GetScreenBounds();

        AssertNear(new Vector4(left, bottom, right, top), new Vector4(bounds.XMin, bounds.YMin, bounds.XMax, bounds.YMax));
        // The local rectangle is measured from the pivot, so its minimum is minus the pivot's
        // share of the size.
        AssertNear(new Vector2(-pivotX * bounds.Width, -pivotY * bounds.Height), rect.Rect.Min);
    }

    [Fact]
    public void OffsetSettersMoveOneCornerAndKeepTheOther()
    {
        var rect = _ui.Rect("Child", new Vector2(10f, 20f), new Vector2(100f, 50f));
        rect.Pivot = new Vector2(0.25f, 0.5f);
        // OffsetMin is position minus pivot times size: 10 - 0.25 * 100 = -15 and 20 - 0.5 * 50 =
        // -5. OffsetMax adds the size to that.
        Assert.Equal(new Vector2(-15f, -5f), rect.OffsetMin);
        Assert.Equal(new Vector2(85f, 45f), rect.OffsetMax);

        // With the top right corner held at (85, 45), the size grows to 85 + 25 = 110 by 45 + 15 =
        // 60. The position must shift as well, because the pivot is a fraction of the size.
        rect.OffsetMin = new Vector2(-25f, -15f);
        Assert.Equal(new Vector2(110f, 60f), rect.SizeDelta);
        Assert.Equal(new Vector2(85f, 45f), rect.OffsetMax);

        rect.OffsetMax = new Vector2(95f, 45f);
        Assert.Equal(new Vector2(120f, 60f), rect.SizeDelta);
        Assert.Equal(new Vector2(-25f, -15f), rect.OffsetMin);
    }

    [Fact]
    public void SettingPivotOrAnchorsKeepsPositionAndSizeSoTheRectangleMoves()
    {
        var rect = _ui.Rect("Child", Vector2.Zero, new Vector2(100f, 100f));
        var before = rect.GetScreenBounds();

        rect.Pivot = Vector2.Zero;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;

        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 100f), rect.SizeDelta);
        Assert.Equal(new Vector2(450f, 950f), before.Min);
        // The lower left corner now sits on the root's upper right corner. The bounds are not cut
        // to the parent.
        Assert.Equal(new Vector2(1000f, 2000f), rect.GetScreenBounds().Min);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAndParentEdgeInsets()
    {
        var parent = _ui.Rect("Parent", Vector2.Zero, new Vector2(400f, 300f));
        var child = parent.CreateChild("Child");
        child.AnchorMin = new Vector2(0.25f, 0f);
        child.AnchorMax = new Vector2(0.75f, 1f);

        // The anchors span 200 of the parent's 400 and the full 300 of its height, so the deltas
        // become 250 - 200 = 50 and 100 - 300 = -200.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 250f);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 100f);
        Assert.Equal(new Vector2(50f, -200f), child.SizeDelta);
        Assert.Equal(new Vector2(250f, 100f), child.Rect.Size);

        // Inset and size are measured from the parent's edge, whatever the earlier anchors were.
        // The parent spans 300 to 700 by 850 to 1150, so the child's top is at 1140 and its left
        // at 305.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 10f, 40f);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Left, 5f, 60f);
        var bounds = child.GetScreenBounds();
        var parentBounds = parent.GetScreenBounds();
        Assert.Equal(parentBounds.YMax - 10f, bounds.YMax);
        Assert.Equal(40f, bounds.Height);
        Assert.Equal(parentBounds.XMin + 5f, bounds.XMin);
        Assert.Equal(60f, bounds.Width);
    }

    [Fact]
    public void ParentResizeCascadesAndIsReportedToComponents()
    {
        var parent = _ui.Rect("Parent", Vector2.Zero, new Vector2(400f, 300f));
        var child = parent.CreateChild("Child");
        child.Stretch();
        var probe = child.SceneObject.AddComponent<SizeProbe>();
        Assert.Equal(new Vector2(400f, 300f), child.Rect.Size);

        parent.SizeDelta = new Vector2(200f, 100f);
        parent.AnchoredPosition = new Vector2(5f, 5f);

        Assert.Equal(new Vector2(200f, 100f), child.Rect.Size);
        // Only the resize is counted; moving the parent leaves the child's size as it was.
        Assert.Equal(1, probe.Changes);
    }

    [Fact]
    public void RotationAndScaleTurnAboutThePivotAndScreenPointsMapBack()
    {
        var rect = _ui.Rect("Child", Vector2.Zero, new Vector2(100f, 50f));
        // The zero z scale must not stop the mapping, since a flat rectangle needs only x and y.
        rect.LocalScale = new Vector3(2f, 2f, 0f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var bounds = rect.GetScreenBounds();
        // Scaled to 200 by 100 and turned a quarter, it stands 100 wide and 200 high about (500,
        // 1000).
        AssertNear(new Vector4(450f, 900f, 550f, 1100f), new Vector4(bounds.XMin, bounds.YMin, bounds.XMax, bounds.YMax));
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(500f, 1080f), out var local));
        // The point is 80 pixels above the pivot. After the turn, local x points up, and the scale
        // of 2 halves the distance to 40.
        AssertNear(new Vector2(40f, 0f), local);
        Assert.True(rect.ContainsScreenPoint(new Vector2(520f, 1090f)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(560f, 1000f)));

        // Without any width the mapping has no inverse, so the method reports failure instead of a
        // point.
        rect.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(500f, 1000f), out _));
    }

    [Fact]
    public void ATiltedRectangleTakesBoundsAndHitsInPerspectiveAndChildrenTurnWithIt()
    {
        var card = _ui.Rect("Card", Vector2.Zero, new Vector2(200f, 300f));
        var face = _ui.Rect("Face", Vector2.Zero, new Vector2(100f, 100f), card);
        Assert.False(face.IsTilted);

        card.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        // Seen from 1732 pixels in front of the screen's centre (a 60-degree view of 2000 pixels): the right
        // edge comes 86.6 pixels nearer and stands taller, the left goes as far back and shrinks.
        var bounds = card.GetScreenBounds();
        // Turning by 60 degrees halves the half-width to 50. The right edge is scaled by 1732 /
        // (1732 - 86.6) = 1.0526, giving 552.63 and a half-height of 157.89; the left by 1732 /
        // 1818.6 = 0.9524, giving 452.38 and 142.86.
        AssertNear(new Vector4(452.38f, 842.11f, 552.63f, 1157.89f), new Vector4(bounds.XMin, bounds.YMin, bounds.XMax, bounds.YMax));
        Assert.True(face.IsTilted);
        Assert.True(card.ContainsScreenPoint(new Vector2(540f, 1000f)));
        Assert.False(card.ContainsScreenPoint(new Vector2(560f, 1000f)));
        // Near the top corners the drawn outline decides, not the flattened one.
        Assert.True(card.ContainsScreenPoint(new Vector2(550f, 1155f)));
        // This point is within the bounds, but the slanted top edge is only about 144 above the
        // centre at x 460, and the point is 146 above it.
        Assert.False(card.ContainsScreenPoint(new Vector2(460f, 1146f)));
        // The right edge came towards the viewer, the left went away.
        Assert.Equal(-86.60f, Vector3.Transform(new Vector3(100f, 0f, 0f), card.LocalToScreen3D).Z, 0.01f);
        Assert.Equal(86.60f, Vector3.Transform(new Vector3(-100f, 0f, 0f), card.LocalToScreen3D).Z, 0.01f);

        card.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // At 90 degrees the card and its child are seen edge on, so there is no area left to hit.
        Assert.False(face.ContainsScreenPoint(new Vector2(500f, 1010f)));
        card.LocalEulerAngles = Vector3.Zero;
        Assert.False(face.IsTilted);
    }

    [Fact]
    public void ATiltedGraphicDrawsInPerspectiveWhileFlatOnesStayExact()
    {
        var card = _ui.Add<Image>("Card", Vector2.Zero, new Vector2(200f, 300f));
        card.RectTransform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        var flat = _ui.Add<Image>("Flat", new Vector2(300f, 0f), new Vector2(100f, 100f));
        _ui.Host.Step();

        // Single also requires both images to share one draw: vertices 0 to 3 are the card and 4
        // to 7 the flat image.
        var vertices = _ui.Host.Renderer.LastFrame.Single(c => c.Kind == Marovelle.Engine.Testing.RecordedCommandKind.Draw).Vertices;
        var far = vertices.Take(4).Where(v => v.Position.X < 500f).ToArray();
        var near = vertices.Take(4).Where(v => v.Position.X > 500f).ToArray();
        // W is the relative depth, 1 + 86.6 / 1732 = 1.05 on the far edge and 0.95 on the near
        // one, and sizes are divided by it.
        Assert.All(far, v => Assert.True(v.W > 1f));
        Assert.All(near, v => Assert.True(v.W < 1f));
        // Each edge shrinks or grows about the screen centre by its depth, so the card stays centred there.
        Assert.Equal(300f / far[0].W, Math.Abs(far[0].Position.Y - far[1].Position.Y), 0.01f);
        Assert.Equal(300f / near[0].W, Math.Abs(near[0].Position.Y - near[1].Position.Y), 0.01f);
        Assert.Equal(50f / far[0].W, 500f - far[0].Position.X, 0.01f);
        // The flat image is compared without a tolerance: its W must be exactly 1 and its corner
        // exactly on the pixel.
        Assert.Equal([1f, 1f, 1f, 1f], vertices.Skip(4).Select(v => v.W));
        Assert.Equal(new Vector2(750f, 950f), vertices[4].Position);
    }

    [Fact]
    public void AChildPlacedBeforeItsParentHadARectangleFollowsItOnceItHasOne()
    {
        var parent = new SceneObject("Parent", _ui.Root.SceneObject);
        var child = RectTransform.Create("Child", parent);
        child.Stretch();
        // The parent has no RectTransform yet, so stretching has nothing to fill and the size is
        // zero.
        Assert.Equal(Vector2.Zero, child.Rect.Size);

        // Adding the component afterwards must make the existing child pick it up as its parent
        // rectangle.
        var parentRect = parent.AddComponent<RectTransform>();
        parentRect.SizeDelta = new Vector2(300f, 200f);

        Assert.Equal(new Vector2(300f, 200f), child.Rect.Size);
        Assert.Equal(parentRect.GetScreenBounds(), child.GetScreenBounds());
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Pads with zeros, which add nothing to the distance, so both overloads share one tolerance.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual) => AssertNear(new Vector4(expected, 0, 0), new Vector4(actual, 0, 0));

    /// <summary>
    /// The limit applies to the distance over the four values together, which leaves room for
    /// rounding in the trigonometry and in the expected figures.
    /// </summary>
    internal static void AssertNear(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Counts size notifications so a test can tell a resize from a mere move.
    /// </summary>
    private sealed class SizeProbe : UiBehaviour
    {
        public int Changes { get; private set; }

        protected internal override void OnRectTransformDimensionsChange() => Changes++;
    }
}
