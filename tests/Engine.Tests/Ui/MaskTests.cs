/*
 * Checks how Mask and RectMask2D clip what lies beneath them, both in what is drawn and in what
 * the pointer can hit. Each test builds rectangles through the fixture, whose screen is 1000 by
 * 1000 with its centre at (500, 500), and steps the host so that a frame is recorded. It then
 * reads the scissor and mask of the recorded draws, raycasts, or asks the mask itself. Sizes and
 * offsets are canvas units from the parent's centre, while scissors and raycast points are screen
 * pixels; the two agree while the canvas scale is 1.
 */
using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Tests.Ui;

public sealed class MaskTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void AMaskScissorsWhatIsBeneathCanHideItsGraphicAndRefusesHitsOutside()
    {
        var frame = _ui.Add<Image>("Frame", Vector2.Zero, new Vector2(100f, 100f));
        var mask = frame.SceneObject.AddComponent<Mask>();
        // The frame covers x 450 to 550 and this child 500 to 600, so its right half sticks out
        // past the mask.
        var inner = _ui.Add<Image>("Inner", new Vector2(50f, 0f), new Vector2(100f, 100f), frame.RectTransform);
        var unclipped = _ui.Add<Image>("Unclipped", new Vector2(50f, 0f), new Vector2(100f, 100f), frame.RectTransform);
        // Maskable off frees this twin from the scissor. Its raycasts must be off too, or it would
        // lie over the inner image and take the hits probed below.
        unclipped.Maskable = false;
        unclipped.RaycastTarget = false;
        _ui.Host.Step();

        var draws = _ui.Host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).ToArray();
        // In draw order: the frame is not cut by its own mask, the inner image is cut to the
        // frame's rectangle, and the unmaskable one has no scissor.
        Assert.Equal([null, new Rect(450f, 450f, 100f, 100f), null], draws.Select(d => d.Scissor));
        Assert.Same(inner, _ui.Host.Ui.Events.Raycast(new Vector2(540f, 500f)));
        // 580 is inside the inner image's own rectangle but beyond the mask's edge at 550, so
        // nothing is hit.
        Assert.Null(_ui.Host.Ui.Events.Raycast(new Vector2(580f, 500f)));

        mask.ShowMaskGraphic = false;
        _ui.Host.Step();
        Assert.Equal(2, _ui.Host.Renderer.LastFrame.Count(c => c.Kind == RecordedCommandKind.Draw));
        // Hiding the graphic drops only its draw. At 460, left of where the inner image starts,
        // the frame still takes the hit.
        Assert.Same(frame, _ui.Host.Ui.Events.Raycast(new Vector2(460f, 500f)));
    }

    [Fact]
    public void NestedRectMasksIntersectAndPaddingShrinksTheClip()
    {
        var outer = _ui.Rect("Outer", Vector2.Zero, new Vector2(200f, 200f));
        outer.SceneObject.AddComponent<RectMask2D>();
        var innerMask = _ui.Rect("InnerMask", new Vector2(100f, 0f), new Vector2(200f, 100f), outer).SceneObject.AddComponent<RectMask2D>();
        // Padding counts left, bottom, right, top. The inner mask covers 500 to 700 by 450 to 550,
        // so 10 off the left and 20 off the top leave 510 to 700 by 450 to 530. The outer mask
        // ends at x 600, which gives the 90 by 80 result.
        innerMask.Padding = new Vector4(10f, 0f, 0f, 20f);
        var image = _ui.Add<Image>("Image", Vector2.Zero, new Vector2(50f, 50f), innerMask.RectTransform);
        _ui.Host.Step();

        Assert.Equal(new Rect(510f, 450f, 90f, 80f), innerMask.GetClipRect().Intersect(outer.SceneObject.GetComponent<RectMask2D>()!.GetClipRect()));
        Assert.Equal(new Rect(510f, 450f, 90f, 80f), _ui.Host.Renderer.LastFrame.Single(c => c.Kind == RecordedCommandKind.Draw).Scissor);
        // The image spans 575 to 625 by 475 to 525, so part of it lies inside the clip and it must
        // still be drawn.
        Assert.False(image.IsCulled);
    }

    /// <summary>A panel collapsed past zero height (its offsets outgrow its anchors) turns its clip inside out.</summary>
    [Fact]
    public void ARectMaskTurnedInsideOutShowsAndTakesNothing()
    {
        var viewport = _ui.Rect("Viewport", Vector2.Zero, new Vector2(200f, 200f));
        var mask = viewport.SceneObject.AddComponent<RectMask2D>();
        var image = _ui.Add<Image>("Image", Vector2.Zero, new Vector2(50f, 50f), viewport);
        _ui.Host.Step();
        // Proves the point hits the image first, so that the null after the collapse can only come
        // from the clip.
        Assert.Same(image, _ui.Host.Ui.Events.Raycast(new Vector2(500f, 500f)));

        // The anchors meet in one point, so the size delta is the whole size and the height
        // becomes -100. The image stays centred on (500, 500).
        viewport.SizeDelta = new Vector2(200f, -100f);
        _ui.Host.Step();

        Assert.Equal(0f, mask.GetClipRect().Height);
        Assert.True(image.IsCulled);
        Assert.DoesNotContain(_ui.Host.Renderer.LastFrame, c => c.Kind == RecordedCommandKind.Draw);
        Assert.Null(_ui.Host.Ui.Events.Raycast(new Vector2(500f, 500f)));
    }

    [Fact]
    public void ShapedMasksNestedInASoftRectMaskHandTwoShapesAndTheSoftEdgeToWhatIsBeneath()
    {
        // At two pixels per unit, the 200 by 100 view becomes 400 by 200 pixels, from (300, 400)
        // to (700, 600), and the softness of (5, 10) becomes (10, 20).
        _ui.Canvas.ScaleFactor = 2f;
        var view = _ui.Rect("View", Vector2.Zero, new Vector2(200f, 100f));
        var rectMask = view.SceneObject.AddComponent<RectMask2D>();
        rectMask.Softness = new Vector2(5f, 10f);
        var shape = new BlankTexture(256, 128, "Shapes");
        var disc = _ui.Add<Image>("Disc", new Vector2(50f, 0f), new Vector2(100f, 100f), view);
        // The right half of a 256 by 128 texture, hence the UV rectangle (0.5, 0, 0.5, 1) expected
        // below; the star uses the left half.
        disc.Sprite = new Sprite(shape, new Rect(128f, 0f, 128f, 128f));
        disc.SceneObject.AddComponent<Mask>();
        _ui.Add<Image>("Earth", Vector2.Zero, new Vector2(100f, 100f), disc.RectTransform);
        var star = _ui.Add<Image>("Star", new Vector2(25f, 0f), new Vector2(50f, 50f), disc.RectTransform);
        star.Sprite = new Sprite(shape, new Rect(0f, 0f, 128f, 128f));
        // The star shapes its child without being drawn, so the three draws are disc, earth and
        // sparkle.
        star.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _ui.Add<Image>("Sparkle", Vector2.Zero, new Vector2(50f, 50f), star.RectTransform);
        _ui.Host.Step();

        var draws = _ui.Host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).ToArray();
        Assert.Equal(3, draws.Length);
        var viewClip = new Rect(300f, 400f, 400f, 200f);
        // The disc itself is only softened by the view; the earth is cut to the disc's alpha as well.
        Assert.Equal(DrawMask.SoftEdges(viewClip, new Vector2(10f, 20f)), draws[0].Mask);
        var earth = draws[1].Mask;
        Assert.Same(shape, earth.Shape.Texture);
        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 1f), earth.Shape.Uv);
        Assert.Equal(Vector4.Zero, earth.Shape.Edges);
        Assert.False(earth.OuterShape.IsShaped);
        Assert.Equal(viewClip, earth.SoftArea);
        Assert.Equal(new Rect(500f, 400f, 200f, 200f), draws[1].Scissor);
        // PixelToShape maps the masking rectangle onto the unit square. The disc covers (500, 400)
        // to (700, 600), so its corner gives (0, 0) and (600, 550) gives (100/200, 150/200).
        Assert.Equal(Vector2.Zero, Vector2.Transform(new Vector2(500f, 400f), earth.Shape.PixelToShape), Near);
        Assert.Equal(new Vector2(0.5f, 0.75f), Vector2.Transform(new Vector2(600f, 550f), earth.Shape.PixelToShape), Near);
        // The sparkle is cut by the star and, around it, by the disc, and still softened by the view.
        var sparkle = draws[2].Mask;
        Assert.Equal(new Rect(0f, 0f, 0.5f, 1f), sparkle.Shape.Uv);
        // The nearest mask takes the Shape slot and the one around it moves to OuterShape,
        // unchanged.
        Assert.Equal(earth.Shape, sparkle.OuterShape);
        Assert.Equal(viewClip, sparkle.SoftArea);
        Assert.Equal(new Rect(600f, 450f, 100f, 100f), draws[2].Scissor);
    }

    /// <summary>
    /// Edges are the border's share of the drawn size: 16/400 = 0.04 and 16/100 = 0.16. At height
    /// 20 the two borders need 32, so each shrinks to 10, and 10/20 = 0.5. UvEdges stay at 16/64 =
    /// 0.25 of the sprite.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, 0.04f, 0.16f)]
    // Too short for both borders: they shrink together, as the image's own slices do.
    [InlineData(400f, 20f, 0.04f, 0.5f)]
    public void ASlicedRoundedPanelMaskKeepsItsCornersAtTheirDrawnSize(float width, float height, float edgeX, float edgeY)
    {
        var panel = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(width, height));
        panel.Sprite = new Sprite(new BlankTexture(64, 64), border: new Vector4(16f, 16f, 16f, 16f));
        panel.Type = ImageType.Sliced;
        var mask = panel.SceneObject.AddComponent<Mask>();
        _ui.Host.Step();

        var shape = mask.GetDrawMask();
        Assert.Equal(new Vector4(edgeX, edgeY, edgeX, edgeY), shape.Shape.Edges);
        Assert.Equal(new Vector4(0.25f), shape.Shape.UvEdges);

        panel.Type = ImageType.Simple;
        // No step runs after the type changes, so GetDrawMask has to work from the image's current
        // state.
        Assert.Equal(Vector4.Zero, mask.GetDrawMask().Shape.Edges);
    }

    [Fact]
    public void AMaskWithoutASpriteOrSquashedToNothingHidesByItsRectangleOnly()
    {
        var plain = _ui.Add<Image>("Plain", Vector2.Zero, new Vector2(100f, 100f));
        plain.SceneObject.AddComponent<Mask>();
        _ui.Add<Image>("Inside", Vector2.Zero, new Vector2(50f, 50f), plain.RectTransform);
        var squashed = _ui.Add<Image>("Squashed", new Vector2(200f, 0f), new Vector2(100f, 100f));
        squashed.Sprite = new Sprite(new BlankTexture(8, 8));
        var squashedMask = squashed.SceneObject.AddComponent<Mask>();
        // A zero x scale leaves no width, so pixels cannot be mapped back onto the shape.
        squashed.RectTransform.LocalScale = new Vector3(0f, 1f, 1f);
        _ui.Host.Step();

        Assert.Equal(default, _ui.Host.Renderer.LastFrame.Last(c => c.Kind == RecordedCommandKind.Draw).Mask);
        var hidden = squashedMask.GetDrawMask();
        var place = Vector2.Transform(new Vector2(700f, 500f), hidden.Shape.PixelToShape);
        // (700, 500) is the squashed image's own centre. Landing outside the unit square even
        // there means the shape covers nothing.
        Assert.False(new Rect(0f, 0f, 1f, 1f).Contains(place));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Allows for float rounding in the transform. The constant hash keeps equality and hashing
    /// consistent, since two values that count as near could otherwise hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near = EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-4f, v => 0);
}
