using System.Numerics;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;

namespace Marovelle.Engine.Tests.Ui;

public sealed class MaskTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void AMaskScissorsWhatIsBeneathCanHideItsGraphicAndRefusesHitsOutside()
    {
        var frame = _ui.Add<Image>("Frame", Vector2.Zero, new Vector2(100f, 100f));
        var mask = frame.SceneObject.AddComponent<Mask>();
        var inner = _ui.Add<Image>("Inner", new Vector2(50f, 0f), new Vector2(100f, 100f), frame.RectTransform);
        var unclipped = _ui.Add<Image>("Unclipped", new Vector2(50f, 0f), new Vector2(100f, 100f), frame.RectTransform);
        unclipped.Maskable = false;
        unclipped.RaycastTarget = false;
        _ui.Host.Step();

        var draws = _ui.Host.Renderer.LastFrame.Where(c => c.Kind == RecordedCommandKind.Draw).ToArray();
        Assert.Equal([null, new Rect(450f, 450f, 100f, 100f), null], draws.Select(d => d.Scissor));
        Assert.Same(inner, _ui.Host.Ui.Events.Raycast(new Vector2(540f, 500f)));
        Assert.Null(_ui.Host.Ui.Events.Raycast(new Vector2(580f, 500f)));

        mask.ShowMaskGraphic = false;
        _ui.Host.Step();
        Assert.Equal(2, _ui.Host.Renderer.LastFrame.Count(c => c.Kind == RecordedCommandKind.Draw));
        Assert.Same(frame, _ui.Host.Ui.Events.Raycast(new Vector2(460f, 500f)));
    }

    [Fact]
    public void NestedRectMasksIntersectAndPaddingShrinksTheClip()
    {
        var outer = _ui.Rect("Outer", Vector2.Zero, new Vector2(200f, 200f));
        outer.SceneObject.AddComponent<RectMask2D>();
        var innerMask = _ui.Rect("InnerMask", new Vector2(100f, 0f), new Vector2(200f, 100f), outer).SceneObject.AddComponent<RectMask2D>();
        innerMask.Padding = new Vector4(10f, 0f, 0f, 20f);
        var image = _ui.Add<Image>("Image", Vector2.Zero, new Vector2(50f, 50f), innerMask.RectTransform);
        _ui.Host.Step();

        Assert.Equal(new Rect(510f, 450f, 90f, 80f), innerMask.GetClipRect().Intersect(outer.SceneObject.GetComponent<RectMask2D>()!.GetClipRect()));
        Assert.Equal(new Rect(510f, 450f, 90f, 80f), _ui.Host.Renderer.LastFrame.Single(c => c.Kind == RecordedCommandKind.Draw).Scissor);
        Assert.False(image.IsCulled);
    }

    public void Dispose() => _ui.Dispose();
}
