/*
 * Checks that a settled UI runs 300 frames without a single managed allocation on the test's
 * thread. Both tests build a scene, step 60 frames to let layout, caches and buffers settle, and
 * compare the thread's allocation counter before and after the measured frames. One scene stays
 * still while the other changes a little in each frame. Final checks on control state or recorded
 * commands show that the features under test were really active.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Effects;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;

namespace Marovelle.Engine.Tests.Ui;

public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);

    [Fact]
    public void ASmallViewRunsThreeHundredFramesWithoutAllocating()
    {
        // The button depends on the scaler: at scale 1 its centre would be at 480 - 600 = -120,
        // off the screen. At half scale it is at 180 and spans 142.5 to 217.5, which takes in the
        // pointer at y 150.
        _ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        var title = _ui.Add<Text>("Title", new Vector2(0f, 700f), new Vector2(800f, 150f));
        title.Font = _ui.Font;
        title.Value = "Marovelle <color=#FFCC00>daily</color> bonus";
        title.ResizeTextForBestFit = true;
        title.SceneObject.AddComponent<Outline>();
        var button = _ui.Add<Image>("Play", new Vector2(0f, -600f), new Vector2(400f, 150f)).SceneObject.AddComponent<Button>();
        button.OnClick.Subscribe(_ => { });
        var view = _ui.Add<Image>("List", Vector2.Zero, new Vector2(800f, 800f));
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = _ui.Rect("Content", Vector2.Zero, new Vector2(800f, 10f), view.RectTransform);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        // Without forced expansion the rows keep their preferred 120, so 20 of them make 2400
        // units in a view of 800 and the mask has rows to cut away.
        content.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < 20; i++)
        {
            var row = content.CreateChild("Row");
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 120f;
            row.SceneObject.AddComponent<Image>();
        }

        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(270f, 150f)));
        _ui.Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Host.Step(300);
        // Both readings are taken before the assertions, whose own allocations would otherwise
        // count.
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
    }

    [Fact]
    public void ShapedAndSoftMasksTiltsBlendsAndWorldSpritesDrawWithoutAllocating()
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        _ui.Canvas.WorldCamera = camera;
        var texture = new BlankTexture(64, 64);
        for (int i = 0; i < 20; i++)
        {
            var sprite = new SceneObject("Cloud").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(texture);
            sprite.SortingOrder = i % 3;
            // Integer division lays the sprites out in 5 columns and 4 rows: number 7 goes to (2,
            // 1).
            sprite.SceneObject.AddComponent<WorldTransform>().LocalPosition = new Vector2(i % 5, i / 5);
        }

        var soft = _ui.Rect("Soft", Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<RectMask2D>();
        soft.Softness = new Vector2(20f, 20f);
        // The disc lies inside the soft mask and the card inside the disc, so the card is drawn
        // under both masks at once.
        var disc = _ui.Add<Image>("Disc", Vector2.Zero, new Vector2(200f, 200f), soft.RectTransform);
        disc.Sprite = new Sprite(texture);
        disc.SceneObject.AddComponent<Mask>();
        var card = _ui.Add<Image>("Card", Vector2.Zero, new Vector2(100f, 150f), disc.RectTransform);
        _ui.Add<Image>("Glow", new Vector2(0f, 300f), new Vector2(100f, 100f)).Material = Material.Additive;
        _ui.Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // A new angle in each frame makes the card change while being measured; code added to
            // this loop must not allocate either.
            card.RectTransform.LocalEulerAngles = new Vector3(0f, i % 180, 0f);
            _ui.Host.Step();
        }

        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
        Assert.Contains(_ui.Host.Renderer.LastFrame, c => c.Blend == BlendMode.Additive);
        // A zero count would prove little if these paths had not drawn, so the last frame must
        // hold an additive draw and one with both a shape and a soft edge.
        Assert.Contains(_ui.Host.Renderer.LastFrame, c => c.Mask.HasShape && c.Mask.HasSoftEdge);
    }

    public void Dispose() => _ui.Dispose();
}
