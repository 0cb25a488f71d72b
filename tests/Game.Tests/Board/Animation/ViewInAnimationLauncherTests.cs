/*
 * Checks a launcher that fades a panel in and bounces a badge along a list of heights whenever its
 * view is shown. Launch configures the launcher and steps one frame, then the tests announce view
 * changes through the shared stream and sample alpha and position as frames pass. The fade lasts
 * 10 frames and eases out quadratically, so after 5 frames it has covered 0.75 of its way.
 */
using System.Numerics;
using Marovelle.Board.Animation;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Game.Tests.Board.Animation;

public sealed class ViewInAnimationLauncherTests : IDisposable
{
    private const float Frame = 0.02f;
    private const float Tolerance = 1e-3f;
    private const int LauncherView = 3;
    /// <summary>
    /// Differs from 1 to show that the fade ends at the alpha the group had before, not at full
    /// opacity.
    /// </summary>
    private const float ShownAlpha = 0.8f;

    private readonly HeadlessHost _host = new();
    private readonly ViewChangedStream _views = new();
    private readonly CanvasGroup _group;
    private readonly RectTransform _moved;

    public ViewInAnimationLauncherTests()
    {
        _group = new SceneObject("Panel").AddComponent<CanvasGroup>();
        _group.Alpha = ShownAlpha;
        _moved = RectTransform.Create("Badge");
        _moved.AnchoredPosition = new Vector2(10f, 7f);
    }

    [Fact]
    public void EachComingInOfItsViewReplaysTheFadeAndTheBounceFromTheStart()
    {
        Launch([(100f, 0.1f), (-20f, 0.2f), (0f, 0.1f)]);
        // The first height is the starting place, taken before the view is ever announced; X keeps
        // its own value.
        Assert.Equal(new Vector2(10f, 100f), _moved.AnchoredPosition);

        // Here the launcher's view is the one being left, which must start nothing.
        _views.NotifyViewChanged(LauncherView + 1, LauncherView, "Click");
        _host.Step(10, Frame);
        Assert.Equal(ShownAlpha, _group.Alpha, Tolerance);
        Assert.Equal(100f, _moved.AnchoredPosition.Y, Tolerance);

        // The second round begins with the badge at 0 and the panel fully shown, so the same
        // samples prove that both return to their start.
        for (int replay = 0; replay < 2; replay++)
        {
            _views.NotifyViewChanged(LauncherView, 0, "Click");
            _host.Step(5, Frame);
            Assert.Equal(ShownAlpha * 0.75f, _group.Alpha, Tolerance);
            Assert.Equal(100f, _moved.AnchoredPosition.Y, Tolerance);
            _host.Step(5, Frame);
            Assert.Equal(ShownAlpha, _group.Alpha, Tolerance);
            // The first entry only holds the badge at 100 for 5 frames. The move to -20 then takes
            // 10, so frame 10 is halfway: 100 - 120 * 0.75 = 10.
            Assert.Equal(10f, _moved.AnchoredPosition.Y, Tolerance);
            _host.Step(5, Frame);
            Assert.Equal(-20f, _moved.AnchoredPosition.Y, Tolerance);
            // The last move needs 5 frames; the sixth leaves room for float rounding before the
            // exact comparison.
            _host.Step(6, Frame);
            Assert.Equal(new Vector2(10f, 0f), _moved.AnchoredPosition);
        }
    }

    /// <summary>
    /// An empty list leaves the badge at its own height of 7, and a single entry places it at 100
    /// with no move to follow.
    /// </summary>
    [Theory]
    [InlineData(0, 7f)]
    [InlineData(1, 100f)]
    public void WithoutMovesTheLauncherOnlyPlacesItsTargetAndFadesIn(int steps, float restingY)
    {
        Launch(steps == 0 ? [] : [(100f, 0.1f)]);

        _views.NotifyViewChanged(LauncherView, 0, "Click");
        _host.Step(5, Frame);
        Assert.Equal(ShownAlpha * 0.75f, _group.Alpha, Tolerance);
        _host.Step(20, Frame);

        Assert.Equal(ShownAlpha, _group.Alpha, Tolerance);
        Assert.Equal(new Vector2(10f, restingY), _moved.AnchoredPosition);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// All settings are in place before the first frame is stepped, and by the end of that frame
    /// the badge stands at its first height.
    /// </summary>
    private void Launch(IReadOnlyList<(float AnchoredY, float Seconds)> steps)
    {
        var launcher = new SceneObject("Launcher").AddComponent<OnViewInAnimationBounceLauncher>();
        launcher.Init(_views);
        launcher.ViewIndex = LauncherView;
        launcher.FadeDuration = 0.2f;
        launcher.FadeTarget = _group;
        launcher.MoveTarget = _moved;
        launcher.AnchoredYWithTimingBounceSteps = steps;
        _host.Step(1, Frame);
    }
}
