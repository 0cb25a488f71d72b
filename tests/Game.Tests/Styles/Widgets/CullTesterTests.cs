/*
 * Checks when a cull tester reports whether its watched image is visible, and how an animator
 * follows those reports. The constructor puts the image inside a masked viewport, and the tests
 * move it in and out while stepping the headless host frame by frame. CullRecorder notes the
 * frame, state and phase of each report, and its return value decides whether reports continue.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Widgets;

public sealed class CullTesterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _viewport;
    private readonly Image _watched;

    public CullTesterTests()
    {
        _host.Loop.Screen.Resize(1000, 1000);
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        _viewport = canvas.RectTransform.CreateChild("Viewport");
        _viewport.SizeDelta = new Vector2(400f, 400f);
        _viewport.SceneObject.AddComponent<RectMask2D>();
        _watched = _viewport.CreateChild("Button").SceneObject.AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames count from 1. The first enabling reports in frame 1, and the switch off and on after
    /// three steps reports in frame 4; frames 2, 3 and 5 stay silent because visibility does not
    /// change.
    /// </summary>
    [Fact]
    public void EveryEnablingGivesOneVisibleReportAtTheEndOfThatFrame()
    {
        var tester = AddTester();
        _host.Step(3);
        tester.Enabled = false;
        tester.Enabled = true;
        _host.Step(2);

        Assert.Equal([(1L, false, FramePhase.EndOfFrame), (4L, false, FramePhase.EndOfFrame)], tester.Calls);
    }

    [Fact]
    public void DisablingBeforeTheFrameEndsGivesNoReport()
    {
        var tester = AddTester();
        tester.Enabled = false;
        _host.Step(3);

        Assert.Empty(tester.Calls);
    }

    /// <summary>
    /// The false answer in frame 1 silences the moves in frames 2 and 3. Enabling again brings the
    /// report of frame 4, which is answered with false too, so the move in frame 5 goes unheard.
    /// </summary>
    [Fact]
    public void AFalseAnswerStopsTheReportsUntilTheNextEnabling()
    {
        var tester = AddTester();
        tester.KeepsListening = false;
        _host.Step();
        MoveOut();
        _host.Step();
        MoveIn();
        _host.Step();
        tester.Enabled = false;
        tester.Enabled = true;
        _host.Step();
        MoveOut();
        _host.Step();

        Assert.Equal([(1L, false), (4L, false)], tester.Calls.Select(call => (call.Frame, call.Culled)));
    }

    /// <summary>
    /// The image is already outside when the tester is added, so frame 1 reports it during Layout
    /// and no second report follows at the end of that frame.
    /// </summary>
    [Fact]
    public void ARealReportInTheFrameOfTheEnablingTakesThePlaceOfTheForcedOne()
    {
        MoveOut();
        var tester = AddTester();
        _host.Step(2);
        MoveIn();
        _host.Step();

        Assert.Equal([(1L, true, FramePhase.Layout), (3L, false, FramePhase.Layout)], tester.Calls);
    }

    /// <summary>
    /// The four readings are: off during the update of frame 1, on after that frame's report, still
    /// on during the update of frame 2 because the move is not yet processed, and off once that
    /// frame ends.
    /// </summary>
    [Fact]
    public void TheAnimatorRunsAsTheStartSaysUntilTheFirstReportThenOnlyWhileVisible()
    {
        var animator = _watched.SceneObject.AddComponent<Animator>();
        var tester = _watched.SceneObject.AddComponent<AnimatorCullTesterBehavior>();
        tester.CullTester = _watched;
        var seen = new List<bool>();
        using var afterStart = _host.Loop.OnUpdate(new Watch(() => seen.Add(animator.Enabled)));

        _host.Step();
        seen.Add(animator.Enabled);
        MoveOut();
        _host.Step();
        seen.Add(animator.Enabled);

        Assert.Equal([false, true, true, false], seen);
    }

    private CullRecorder AddTester()
    {
        var tester = _watched.SceneObject.AddComponent<CullRecorder>();
        tester.CullTester = _watched;
        return tester;
    }

    /// <summary>
    /// The viewport is 400 units high, so a shift of 900 carries the image clear of it.
    /// </summary>
    private void MoveOut() => _watched.RectTransform.AnchoredPosition = new Vector2(0f, 900f);

    private void MoveIn() => _watched.RectTransform.AnchoredPosition = Vector2.Zero;

    private sealed class CullRecorder : CullTesterBehavior
    {
        public List<(long Frame, bool Culled, FramePhase? Phase)> Calls { get; } = [];

        public bool KeepsListening { get; set; } = true;

        protected override bool OnCullChanged(bool culled)
        {
            Calls.Add((GameLoop.Current.Time.FrameCount, culled, GameLoop.Current.CurrentPhase));
            return KeepsListening;
        }
    }

    private sealed class Watch(Action onUpdate) : IObserver<long>
    {
        public void OnNext(long value) => onUpdate();

        public void OnCompleted()
        {
        }

        public void OnError(Exception error)
        {
        }
    }
}
