/*
 * Checks the meshes that Image builds for sliced, filled and aspect-preserving sprites, and the
 * colours and positions that reach the renderer. Each test adds an image to a 1000 by 1000 screen,
 * sets its properties, steps the host so that the mesh is built, and reads MeshVertices or the
 * recorded frame. Mesh positions are relative to the image's pivot, while drawn positions are
 * screen pixels with y pointing up.
 */
using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Ui;

public sealed class ImageTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);
    private readonly BlankTexture _texture = new(64, 32, "Panel");

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesTheMiddle()
    {
        var image = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(200f, 100f));
        // The border is left 8, bottom 4, right 16, top 12, in texture pixels.
        image.Sprite = new Sprite(_texture, border: new Vector4(8f, 4f, 16f, 12f));
        image.Type = ImageType.Sliced;
        _ui.Host.Step();

        // Nine patches of four vertices each.
        Assert.Equal(36, image.MeshVertices.Count);
        var xs = image.MeshVertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        var ys = image.MeshVertices.Select(v => v.Position.Y).Distinct().Order().ToArray();
        // The image runs from -100 to 100, so the inner edges are -100 + 8 = -92 and 100 - 16 =
        // 84. The outer columns keep their border widths and the middle one takes the rest.
        Assert.Equal([-100f, -92f, 84f, 100f], xs);
        Assert.Equal([-50f, -46f, 38f, 50f], ys);
        var us = image.MeshVertices.Select(v => v.Uv0.X).Distinct().Order().ToArray();
        // On the 64 pixel wide texture the same borders lie at 8 and 64 - 16 = 48.
        Assert.Equal([0f, 8f / 64f, 48f / 64f, 1f], us);

        image.FillCenter = false;
        _ui.Host.Step();
        // Without the centre patch eight of the nine remain.
        Assert.Equal(32, image.MeshVertices.Count);
    }

    [Fact]
    public void SlicedBordersShrinkEvenlyInARectangleSmallerThanThem()
    {
        var image = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(12f, 100f));
        image.Sprite = new Sprite(_texture, border: new Vector4(8f, 4f, 16f, 12f));
        image.Type = ImageType.Sliced;
        _ui.Host.Step();

        var xs = image.MeshVertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // The borders need 8 + 16 = 24 but the image is 12 wide, so both are halved to 4 and 8.
        // The inner edges meet at -6 + 4 = 6 - 8 = -2, which leaves three distinct positions
        // instead of four.
        Assert.Equal([-6f, -2f, 6f], xs);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 100f, 50f)]
    public void LinearFillsCutFromTheirOrigin(FillMethod method, int origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        var image = _ui.Add<Image>("Gauge", Vector2.Zero, new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        // For horizontal fills 0 is the left edge and 1 the right; for vertical fills 0 is the
        // bottom and 1 the top. A quarter of 200 from the right therefore covers 50 to 100.
        image.FillOrigin = origin;
        image.FillAmount = amount;
        _ui.Host.Step();

        var min = new Vector2(image.MeshVertices.Min(v => v.Position.X), image.MeshVertices.Min(v => v.Position.Y));
        var max = new Vector2(image.MeshVertices.Max(v => v.Position.X), image.MeshVertices.Max(v => v.Position.Y));
        Assert.Equal(new Vector4(minX, minY, maxX, maxY), new Vector4(min, max.X, max.Y));
        // The texture span shrinks with the fill, so the picture is cut off and not squeezed into
        // the smaller quad.
        Assert.Equal(amount, image.MeshVertices.Max(v => method == FillMethod.Horizontal ? v.Uv0.X : v.Uv0.Y) - image.MeshVertices.Min(v => method == FillMethod.Horizontal ? v.Uv0.X : v.Uv0.Y), 4);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, true, 1f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f)]
    [InlineData(FillMethod.Radial180, 0, false, 0.5f)]
    [InlineData(FillMethod.Radial180, 3, true, 0.5f)]
    public void RadialFillsCoverTheirShareOfTheSquareAtSymmetricAmounts(FillMethod method, int origin, bool clockwise, float amount)
    {
        // The amounts are chosen so that the cut runs through a corner or the middle of a side,
        // where the share of the angle equals the share of the area. At 0.1 of a full turn it
        // would not: the 36 degree wedge of this square covers about 908, not 1000.
        var image = _ui.Add<Image>("Dial", Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        _ui.Host.Step();

        float area = 0f;
        var vertices = image.MeshVertices;
        var indices = image.MeshIndices;
        for (int i = 0; i < indices.Count; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var b = vertices[indices[i + 1]].Position;
            var c = vertices[indices[i + 2]].Position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // winding irrelevant, and overlapping triangles would count twice and fail the test.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }

        Assert.Equal(10000f * amount, area, 0);
    }

    [Fact]
    public void RadialQuarterFromTheBottomClockwiseCoversTheLowerLeftQuarter()
    {
        var image = _ui.Add<Image>("Dial", Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        // Method, origin and direction are left at their defaults, so this also pins those down: a
        // full-turn fill that starts at the bottom and runs clockwise.
        image.FillAmount = 0.25f;
        _ui.Host.Step();

        // The pivot is the centre, so the lower left quarter has no positive coordinates; the
        // margin absorbs rounding in the computed edge.
        Assert.All(image.MeshVertices, v => Assert.True(v.Position.X <= 0.01f && v.Position.Y <= 0.01f));
    }

    [Fact]
    public void NativeSizeAndPreserveAspectFollowTheSprite()
    {
        var image = _ui.Add<Image>("Icon", Vector2.Zero, new Vector2(10f, 10f));
        image.Sprite = new Sprite(_texture, new Rect(0f, 0f, 40f, 20f), pixelsPerUnit: 200f);
        image.SetNativeSize();
        // At 200 pixels per unit the 40 by 20 sprite comes out at half its pixel size. The size is
        // set by the call itself, with no step between.
        Assert.Equal(new Vector2(20f, 10f), image.RectTransform.SizeDelta);

        image.RectTransform.SizeDelta = new Vector2(100f, 100f);
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        image.PreserveAspect = true;
        // A 2:1 sprite in a 100 by 100 rectangle becomes 100 by 50. The bottom pivot puts the free
        // space above it, so the mesh runs from 0 to 50 vertically.
        _ui.Host.Step();

        Assert.Equal(-50f, image.MeshVertices.Min(v => v.Position.X));
        Assert.Equal(50f, image.MeshVertices.Max(v => v.Position.X));
        Assert.Equal(0f, image.MeshVertices.Min(v => v.Position.Y));
        Assert.Equal(50f, image.MeshVertices.Max(v => v.Position.Y));
        // 40 of 64 pixels across, and below it 20 of 32 up, both 0.625.
        Assert.Equal(0.625f, image.MeshVertices.Max(v => v.Uv0.X));
        Assert.Equal(0.625f, image.MeshVertices.Max(v => v.Uv0.Y));
    }

    [Fact]
    public void DrawnColourIsColourTimesTintTimesGroupAlphaAndPositionsAreYUpScreenPixels()
    {
        var group = _ui.Rect("Group", Vector2.Zero, new Vector2(500f, 500f)).SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var image = _ui.Add<Image>("Image", new Vector2(100f, 200f), new Vector2(20f, 10f), group.RectTransform);
        image.Sprite = new Sprite(_texture);
        image.Color = new Color(1f, 0.5f, 1f, 1f);
        // A duration of zero puts the tint in place by the next drawn frame.
        image.CrossFadeColor(new Color(0.5f, 1f, 1f, 1f), 0f, true, true);

        _ui.Host.Step();

        var draw = Assert.Single(_ui.Host.Renderer.LastFrame, c => c.Kind == RecordedCommandKind.Draw);
        Assert.Same(_texture, draw.Texture);
        // Colour times tint is (0.5, 0.5, 1, 1), and the group halves the alpha. 0.5 times 255 is
        // 127.5, stored as 128.
        Assert.All(draw.Vertices, v => Assert.Equal(new Color32(128, 128, 255, 128), v.Color));
        // The image's centre is the screen centre 500 plus its offset, (600, 700); half its size
        // of 20 by 10 on either side gives the two corners.
        Assert.Equal(new Vector2(590f, 695f), draw.Vertices[0].Position);
        Assert.Equal(new Vector2(610f, 705f), draw.Vertices[2].Position);
    }

    [Fact]
    public void TintFadesOverTimeWithoutRebuildingTheMesh()
    {
        var image = _ui.Add<Image>("Image", Vector2.Zero, new Vector2(20f, 10f));
        _ui.Host.Step();
        int builds = image.MeshRebuildCount;

        image.CrossFadeColor(new Color(0f, 0f, 0f, 1f), 0.1f, false, true);
        _ui.Host.Step(3, 0.025f);
        // Three steps of 0.025 are 0.075 of the 0.1 seconds, so red has gone three quarters of the
        // way from 1 to 0.
        Assert.Equal(0.25f, image.Tint.R, 3);
        // This runs to 0.15 seconds, past the end, and the tint has to stop exactly at its target.
        _ui.Host.Step(3, 0.025f);

        Assert.Equal(Color.Black, image.Tint);
        // The tint is applied to the drawn colours after the mesh, so fading costs no rebuild.
        Assert.Equal(builds, image.MeshRebuildCount);
    }

    public void Dispose() => _ui.Dispose();
}
