/*
 * Checks how toggles and sliders turn clicks, drags and assignments into values, notifications and
 * visuals. The pointer tests step a frame to settle the layout, queue input at screen positions
 * and step again so that it is handled. The other two assign values directly and read the result
 * at once. Lists subscribed to OnValueChanged show how often listeners are told.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Engine.Tests.Ui;

public sealed class ValueControlTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void AToggleFlipsOnClickNotifiesAndFadesItsCheckMark()
    {
        var toggle = _ui.Add<Image>("Sound", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Toggle>();
        var check = _ui.Add<Image>("Check", Vector2.Zero, new Vector2(50f, 50f), toggle.RectTransform);
        // The check mark covers the point pressed below; taking it out of hit testing leaves the
        // toggle's own image to receive the press.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.Subscribe(values.Add);
        _ui.Host.Step();
        Assert.Equal(0f, check.Tint.A);

        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(500f, 500f)));
        _ui.Host.Input.PointerUp();
        _ui.Host.Step(10);
        // The silent switch-off makes the next assignment a real change without adding an entry,
        // so the list holds one true from the click and one from IsOn.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = true;

        Assert.Equal([true, true], values);
        Assert.Equal(1f, check.Tint.A);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var group = _ui.Root.SceneObject.AddComponent<ToggleGroup>();
        var a = _ui.Rect("A", Vector2.Zero, Vector2.One).SceneObject.AddComponent<Toggle>();
        var b = _ui.Rect("B", Vector2.Zero, Vector2.One).SceneObject.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;

        a.IsOn = true;
        b.IsOn = true;

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        b.OnPointerClick(_ui.Host.Ui.Events.Pointer);
        // A click would turn a lone toggle off, but the group keeps its last active one on.
        Assert.True(b.IsOn);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 450f, 500f, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, 450f, 500f, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 500f, 550f, 7.5f)]
    public void ASliderJumpsToThePressAndFollowsTheDrag(SliderDirection direction, float x, float y, float expected)
    {
        var slider = _ui.Add<Image>("Volume", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.MaxValue = 10f;
        var fill = slider.RectTransform.CreateChild("Fill");
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.Subscribe(values.Add);
        _ui.Host.Step();

        _ui.Host.Input.PointerDown(_ui.ToInput(new Vector2(x, y)));
        _ui.Host.Step(2);
        // The slider spans 400 to 600, so x 450 is a quarter of the way: 2.5 of 10, or 7.5 counted
        // from the right.
        Assert.Equal(expected, slider.Value, 3);

        _ui.Host.Input.PointerMove(_ui.ToInput(new Vector2(700f, 700f)));
        _ui.Host.Input.PointerUp();
        _ui.Host.Step(2);
        // 700 lies beyond the slider, so the value stops at an end: the maximum, or 0 when the
        // right side is the minimum.
        Assert.Equal(direction == SliderDirection.RightToLeft ? 0f : 10f, slider.Value);
        // One notification for the press and one for the drag; the release adds none.
        Assert.Equal(2, values.Count);
    }

    [Fact]
    public void SliderValuesClampRoundAndLayTheFillOut()
    {
        var slider = _ui.Rect("Gauge", Vector2.Zero, new Vector2(200f, 20f)).SceneObject.AddComponent<Slider>();
        var fill = slider.RectTransform.CreateChild("Fill");
        slider.FillRect = fill;
        slider.MinValue = 2f;
        slider.MaxValue = 6f;
        slider.WholeNumbers = true;

        slider.Value = 4.6f;
        Assert.Equal(5f, slider.Value);
        // 4.6 rounds to 5, and (5 - 2) / (6 - 2) = 0.75, which the fill takes over as its right
        // anchor.
        Assert.Equal(0.75f, slider.NormalizedValue);
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);
        slider.Value = 99f;
        Assert.Equal(6f, slider.Value);
    }

    public void Dispose() => _ui.Dispose();
}
