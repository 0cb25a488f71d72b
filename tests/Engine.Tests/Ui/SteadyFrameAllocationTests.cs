using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Effects;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Masking;

namespace Marovelle.Engine.Tests.Ui;

public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly UiFixture _ui = new(540, 960);

    [Fact]
    public void ASmallViewRunsThreeHundredFramesWithoutAllocating()
    {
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
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
    }

    public void Dispose() => _ui.Dispose();
}
