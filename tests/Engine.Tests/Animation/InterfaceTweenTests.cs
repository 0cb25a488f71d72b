/*
 * Exercises the tween methods of UI components, reading values part way or at the end. A test sets
 * a start state, creates tweens, advances the host in frames of an eighth of a second through
 * Step, then reads the component. xUnit builds a new instance for each test, so host and rectangle
 * start fresh.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Animation;

public sealed class InterfaceTweenTests : IDisposable
{
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private readonly RectTransform _rect = RectTransform.Create("panel");

    [Fact]
    public void AOneAxisPivotTweenLeavesTheOtherAxisWhereverItIs()
    {
        _rect.Pivot = new Vector2(3f, 0.5f);
        _rect.PivotXTo(0.5f, 0.5f).SetEase(Ease.Linear);
        Step(2);

        // X is two frames into its four here. Changing Y now proves that each step combines the
        // new X with the present Y, not with one stored at the start.
        _rect.Pivot = _rect.Pivot with { Y = -2f };
        Step(2);

        Assert.Equal(new Vector2(0.5f, -2f), _rect.Pivot);
    }

    [Fact]
    public void ScaleAndRotationTweensReachTheirEnds()
    {
        _rect.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        _rect.ScaleTo(1.12f, 0.25f);
        _rect.RotateTo(10f, 0.25f).SetEase(Ease.Linear);
        Step();

        // The turn takes the short way, 350 + 20 = 370, so halfway reads 360 and the end is not
        // wrapped back to 10.
        Assert.Equal(360f, _rect.LocalEulerAngles.Z, 3);
        Step();
        Assert.Equal(new Vector3(1.12f), _rect.LocalScale);
        Assert.Equal(370f, _rect.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AGraphicFadeKeepsTheColourItHasAtEachStep()
    {
        var image = _rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 0f);
        image.FadeTo(1f, 0.25f).SetEase(Ease.Linear);
        Step();

        image.Color = image.Color with { G = 1f };
        Step();

        Assert.Equal(new Color(1f, 1f, 0f, 1f), image.Color);
    }

    [Fact]
    public void GroupAlphaColourAndFillTweensMoveTheirComponents()
    {
        var group = _rect.SceneObject.AddComponent<CanvasGroup>();
        var image = _rect.SceneObject.AddComponent<Image>();
        group.FadeTo(0f, 0.25f).SetEase(Ease.Linear);
        image.FillTo(0.5f, 0.25f).SetEase(Ease.Linear);
        image.ColorTo(new Color(0.3f, 0.3f, 0.3f), 0.25f).SetEase(Ease.Linear);

        // One of two frames is halfway: alpha 1 to 0 gives 0.5, fill 1 to 0.5 gives 0.75, red 1 to
        // 0.3 gives 0.65.
        Step();

        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.Equal(0.65f, image.Color.R, 4);
    }

    [Fact]
    public void DestroyingTheRectangleKillsItsTweens()
    {
        _rect.AnchorPosYTo(100f, 1f);
        Step();

        SceneObject.Destroy(_rect.SceneObject);
        Step(2);

        Assert.Equal(0, TweenRunner.Current.ActiveCount);
    }

    public void Dispose() => _host.Dispose();

    private void Step(int frames = 1) => _host.Step(frames, Frame);
}
