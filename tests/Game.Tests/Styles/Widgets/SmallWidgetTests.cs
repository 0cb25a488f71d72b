/*
 * Tests small interface components one at a time on a shared canvas, with a new host for every
 * test case. Add creates a graphic at an offset from the canvas centre; a test attaches the
 * component to it, then queries a raycast, sends pointer input or changes a property. Masks,
 * clicks and most number texts need a host step before their result is read, whereas raycasts,
 * pivots and copied heights are checked at once.
 */
using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Widgets;

/// <summary>The invisible touch areas, the mask helpers and the number and size widgets, on a 1000 x 1000 screen at scale 1.</summary>
public sealed class SmallWidgetTests : IDisposable
{
    /// <summary>
    /// Raycasts and pointer input use screen pixels, while Add takes offsets from the middle;
    /// adding this point turns one into the other.
    /// </summary>
    private static readonly Vector2 Centre = new(500f, 500f);

    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public SmallWidgetTests()
    {
        _host.Loop.Screen.Resize(1000, 1000);
        _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<GraphicRaycaster>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnInvisibleTargetMakesAButtonClickableAndDrawsNothing()
    {
        var target = Add<RaycasterTarget>("Button", Vector2.Zero, new Vector2(200f, 100f));
        target.Color = Color.Clear;
        int clicks = 0;
        target.SceneObject.AddComponent<Button>().OnClick.Subscribe(_ => clicks++);
        _host.Step();

        // The target spans x 400 to 600 and y 450 to 550, so this press near a corner shows that
        // the whole rectangle takes touches.
        _host.Input.PointerDown(new Vector2(590f, 460f));
        _host.Input.PointerUp();
        _host.Step(2);

        Assert.Equal(1, clicks);
        Assert.Empty(target.MeshVertices);
    }

    /// <summary>
    /// The point (45, 45) lies inside the 100 x 100 square but about 64 from its centre, outside
    /// the circle of 50. The point (0, 49) is just inside both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(45f, 45f, false)]
    [InlineData(0f, 49f, true)]
    public void ACircleShapeLimitsASquareButtonsTouchArea(float x, float y, bool isHit)
    {
        var image = Add<Image>("Round", Vector2.Zero, new Vector2(100f, 100f));
        image.SceneObject.AddComponent<CircleCollider2D>().Radius = 50f;
        image.SceneObject.AddComponent<Collider2DRaycastFilter>();

        Assert.Equal(isHit, image.Raycast(Centre + new Vector2(x, y)));
    }

    /// <summary>
    /// The cases fit one rule: with x and y measured in half sizes, x² + y² may be at most Radius.
    /// On the 200-wide target (70, 35) gives 0.49 + 0.49 = 0.98, a hit, and (75, 40) gives 1.2025,
    /// a miss. Radius is compared with the squared distance, so 0.25 reaches 25 pixels out, not
    /// 12.5, and the edge itself counts as inside.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 0f, 0f, true)]
    [InlineData(100f, 1f, 49f, 49f, false)]
    [InlineData(100f, 1f, 50f, 0f, true)]
    [InlineData(200f, 1f, 95f, 0f, true)]
    [InlineData(200f, 1f, 70f, 35f, true)]
    [InlineData(200f, 1f, 75f, 40f, false)]
    [InlineData(100f, 0.25f, 20f, 0f, true)]
    [InlineData(100f, 0.25f, 30f, 0f, false)]
    public void ARoundTargetTakesTouchesInsideItsScaledEllipse(float width, float radius, float x, float y, bool isHit)
    {
        var target = Add<RoundRaycasterTarget>("Round", Vector2.Zero, new Vector2(width, 100f));
        target.Radius = radius;

        Assert.Equal(isHit, target.Raycast(Centre + new Vector2(x, y)));
    }

    [Fact]
    public void TheLazyMaskFreezesItsClipStatesWhileItsRootCanvasIsOff()
    {
        // The mask sits under a nested canvas, so RootCanvas has to look past the nearest canvas
        // to the outermost one, whose state decides whether clipping runs.
        var nested = _canvas.RectTransform.CreateChild("Nested").SceneObject.AddComponent<Canvas>();
        var mask = nested.RectTransform.CreateChild("Viewport").SceneObject.AddComponent<RectMask2DOptimized>();
        var row = mask.RectTransform.CreateChild("Row").SceneObject.AddComponent<Image>();
        _host.Step();

        _canvas.Enabled = false;
        // This puts the row far outside the viewport. Its culled state must stay false while the
        // canvas is off and catch up in the step after it is back on.
        row.RectTransform.AnchoredPosition = new Vector2(0f, 400f);
        _host.Step();
        var whileOff = (row.IsCulled, mask.IsClippingPassRunning);
        _canvas.Enabled = true;
        _host.Step();

        Assert.Same(_canvas, mask.RootCanvas);
        Assert.Equal((false, false), whileOff);
        Assert.True(row.IsCulled);
    }

    [Fact]
    public void AnUnclippedImageIsNeverCulledByTheMasksAboveIt()
    {
        var mask = Add<Image>("Viewport", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<RectMask2D>();
        var image = Add<UnclippedImage>("Badge", new Vector2(0f, 300f), new Vector2(50f, 50f), mask.RectTransform);
        _host.Step();
        // Setting Maskable and then switching the image off and on tries to bring it back under
        // the mask, although it lies 300 above a viewport 100 high. Maskable must read false again
        // afterwards.
        image.Maskable = true;
        image.Enabled = false;
        image.Enabled = true;
        _host.Step();

        Assert.False(image.Maskable);
        Assert.False(image.IsCulled);
    }

    [Fact]
    public void ListedGraphicsAreClippedByTheMaskWhereverTheySitUntilTheListIsOff()
    {
        var mask = Add<Image>("Viewport", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<RectMask2D>();
        var outside = Add<Image>("Elsewhere", new Vector2(0f, 300f), new Vector2(50f, 50f));
        var list = mask.SceneObject.AddComponent<Rect2DClippableList>();
        // The entry is added while the list is off, so enabling has to pick it up. The graphic is
        // no child of the mask, which leaves the list as the reason for its culling.
        list.Enabled = false;
        list.Clippables.Add(outside);
        list.Enabled = true;
        _host.Step();
        var whileListed = outside.IsCulled;

        list.Enabled = false;
        _host.Step();

        Assert.True(whileListed);
        Assert.False(outside.IsCulled);
    }

    /// <summary>
    /// Halves round away from zero here, 2.5 to 3. The test is on the rounded number, so 0.4 also
    /// counts as zero and empties the text, replacing the "?" put there beforehand.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "")]
    [InlineData(12.6f, "13")]
    [InlineData(2.5f, "3")]
    [InlineData(-3.2f, "-3")]
    public void IntToTextShowsTheRoundedNumberAndNothingForZero(float value, string shown)
    {
        var text = Add<Text>("Count", Vector2.Zero, new Vector2(100f, 50f));
        text.Value = "?";
        var widget = text.SceneObject.AddComponent<IntToText>();
        widget.Text = text;
        widget.IntValue = value;

        _host.Step();

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void AProgressionShowsItsValueAtOnceAndIgnoresChangesBelowAThousandth()
    {
        var text = Add<Text>("Distance", Vector2.Zero, new Vector2(100f, 50f));
        var widget = text.SceneObject.AddComponent<IntProgressionToText>();
        widget.Text = text;

        widget.Configure(100, 200, 0.5f);
        var atOnce = text.Value;
        widget.Percent = 0.5005f;
        // The marker survives the step only if the widget writes nothing: 0.5005 differs from 0.5
        // by 0.0005, under the threshold.
        text.Value = "kept";
        _host.Step();
        var afterSmallChange = text.Value;
        widget.Percent = 0.625f;
        _host.Step();

        // 100 + 0.625 × 100 is 162.5 and shows as 162, so this widget does not round halves up as
        // IntToText does.
        Assert.Equal(("150", "kept", "162"), (atOnce, afterSmallChange, text.Value));
    }

    [Fact]
    public void TheNativePivotLandsOnThePicturesOwnPivotPoint()
    {
        var image = Add<Image>("Badge", Vector2.Zero, new Vector2(10f, 10f));
        // The pivot is off centre in the picture, so it cannot be mistaken for the default of 0.5
        // on both axes.
        image.Sprite = new Sprite(new BlankTexture(200, 100), pivot: new Vector2(0.25f, 0.25f), pixelsPerUnit: 100f);
        var modifier = image.SceneObject.AddComponent<ImageSizeModifier>();

        modifier.SetNativeSizeAndSpritePivot();

        Assert.Equal(new Vector2(200f, 100f), image.RectTransform.Rect.Size);
        Assert.Equal(new Vector2(0.25f, 0.25f), image.RectTransform.Pivot);
    }

    [Fact]
    public void APictureLessImageKeepsItsPivot()
    {
        var image = Add<Image>("Empty", Vector2.Zero, new Vector2(10f, 10f));

        image.SetNativeSpritePivot();

        Assert.Equal(new Vector2(0.5f), image.RectTransform.Pivot);
    }

    [Fact]
    public void AHeightCopierGivesItsHeightToEveryTargetAndLeavesWidths()
    {
        var source = _canvas.RectTransform.CreateChild("Header");
        var copier = source.SceneObject.AddComponent<CopyTransformHeightTo>();
        var targets = new[] { _canvas.RectTransform.CreateChild("Left"), _canvas.RectTransform.CreateChild("Right") };
        targets[1].SizeDelta = new Vector2(70f, 10f);
        copier.Targets.AddRange(targets);

        // The height is expected in the targets straight after this write, with no host step. The
        // 40 must not travel along: the widths stay at the default 100 and at 70.
        source.SizeDelta = new Vector2(40f, 320f);

        Assert.Equal([new Vector2(100f, 320f), new Vector2(70f, 320f)], targets.Select(target => target.Rect.Size));
    }

    private T Add<T>(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
        where T : Graphic, new()
    {
        var rect = (parent ?? _canvas.RectTransform).CreateChild(name);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<T>();
    }
}
