/*
 * Drives a two-sided switch and a snapping slider with simulated pointer input and checks where
 * the handle comes to rest. SwitchFixture owns the host and the slider, and xUnit builds a new
 * test class instance per case, so no state carries over. A test adds its widget, steps the host
 * once, calls PressAndRelease with positions along the slider, then steps further so the glide can
 * finish before it reads the results.
 */
using Marovelle.Engine.Ui;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Widgets;

public sealed class ImprovedSwitchTests : IDisposable
{
    private readonly SwitchFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Equal from and to values make a tap, which flips the side. A drag to 0.4 or 0.6 settles on
    /// the nearer end, but a short move of 0.2 (80 of the 400 pixels) still flips like a tap, so 0
    /// to 0.2 ends right and 1 to 0.8 ends left.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(false, 0f, 0.4f, false)]
    [InlineData(false, 0f, 0.6f, true)]
    [InlineData(false, 0f, 0.2f, true)]
    [InlineData(true, 1f, 1f, false)]
    [InlineData(true, 1f, 0.45f, false)]
    [InlineData(true, 1f, 0.8f, false)]
    public void ATapFlipsTheSwitchAndADragLeavesItWhereTheHandleIsLetGo(bool startsRight, float from, float to, bool endsRight)
    {
        var toggle = _ui.AddToggle();
        var sides = new List<bool>();
        toggle.AsObservable().Subscribe(sides.Add);
        _ui.Host.Step();
        toggle.SetSelected(startsRight);

        _ui.PressAndRelease(from, to);
        var started = _ui.Slider.Value;
        _ui.Host.Step(6);
        var midway = _ui.Slider.Value;
        _ui.Host.Step(10);

        // One entry proves two things: SetSelected stayed silent although the subscription was
        // already in place, and the gesture reported once, even when the handle returned to the
        // side it came from.
        Assert.Equal([endsRight], sides);
        Assert.Equal(endsRight ? 1f : 0f, _ui.Slider.Value);
        Assert.True(midway > Math.Min(started, _ui.Slider.Value) - 1e-4f && midway < Math.Max(started, _ui.Slider.Value) + 1e-4f, $"the handle jumped from {started} to {_ui.Slider.Value} ({midway} midway)");
        Assert.Equal(endsRight ? 0f : 1f, _ui.RightBackground.Color.A);
    }

    [Fact]
    public void TheHandleGlidesOverTheSnapTimeOnRealTimeWhateverTheGameSpeed()
    {
        var toggle = _ui.AddToggle();
        _ui.Host.Step();
        _ui.Host.Loop.Time.TimeScale = 0f;

        _ui.PressAndRelease(0f, 0f);
        var values = new List<float>();
        // Each value is read before its step, so values[5] follows five steps of 0.02 s: 0.1 s of
        // the 0.2 s snap time, hence 0.5. The last follows 13 steps, 0.26 s, past the end.
        for (int frame = 0; frame < 14; frame++)
        {
            values.Add(_ui.Slider.Value);
            _ui.Host.Step(1, 0.02f);
        }

        Assert.Equal(0f, values[0]);
        Assert.Equal(0.5f, values[5], 3);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void SetSelectedReportsNothingAndCrossFadesTheBackgroundsAtOnce()
    {
        var toggle = _ui.AddToggle();
        var sides = new List<bool>();
        toggle.AsObservable().Subscribe(sides.Add);
        _ui.Host.Step();

        toggle.SetSelected(true);

        Assert.Empty(sides);
        Assert.Equal(1f, _ui.Slider.Value);
        Assert.Equal((1f, 0f), (_ui.LeftBackground.Color.A, _ui.RightBackground.Color.A));
    }

    [Fact]
    public void ASwitchStandingOnTheRightFlipsLeftAtItsFirstTapWithoutBeingSelectedFirst()
    {
        // Set before the toggle exists, so the toggle has to take its starting side from the
        // slider.
        _ui.Slider.Value = 1f;
        var toggle = _ui.AddToggle();
        var sides = new List<bool>();
        toggle.AsObservable().Subscribe(sides.Add);
        _ui.Host.Step();

        _ui.PressAndRelease(1f, 1f);
        _ui.Host.Step(20);

        Assert.Equal([false], sides);
        Assert.Equal(0f, _ui.Slider.Value);
    }

    /// <summary>
    /// Drags start at 0.1 and settle on the nearest quarter of the range: 0.65 lies past the
    /// midpoint 0.625, so it goes to 0.75, which is 7.5 of 10. Taps press where the handle already
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true, 5f)]
    [InlineData(0.65f, true, 7.5f)]
    [InlineData(0.4f, false, 10f)]
    [InlineData(1f, false, 0f)]
    public void TheSliderSnapsToAStepAfterADragAndJumpsToAnEndAfterATap(float normalized, bool isDragged, float target)
    {
        _ui.Slider.MaxValue = 10f;
        var label = _ui.Slider.RectTransform.CreateChild("Label").SceneObject.AddComponent<Text>();
        var icon = _ui.Slider.RectTransform.CreateChild("Icon").SceneObject.AddComponent<Image>();
        var slider = _ui.Slider.SceneObject.AddComponent<ImprovedSlider>();
        slider.Slider = _ui.Slider;
        slider.CurrentValueLabel = label;
        slider.CurrentValuePrefix = "x";
        slider.CurrentValueSuffix = " %";
        slider.FadingIcon = icon;
        slider.SnappingPercentage = 0.25f;
        _ui.Slider.NormalizedValue = isDragged ? 0.1f : normalized;
        _ui.Host.Step();

        if (isDragged)
            _ui.PressAndRelease(0.1f, normalized);
        else
            _ui.PressAndRelease(normalized, normalized);
        _ui.Host.Step(20);

        Assert.Equal(target, _ui.Slider.Value, 4);
        // Half values round to even here, so 7.5 is shown as "x8 %" while the slider itself keeps
        // 7.5.
        Assert.Equal("x" + MathF.Round(target, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.CurrentCulture) + " %", label.Value);
        Assert.Equal(target / 10f, icon.Color.A, 4);
    }
}
