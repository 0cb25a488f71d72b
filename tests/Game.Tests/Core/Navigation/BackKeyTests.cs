/*
 * Checks how presses of the Escape key turn into back clicks, using a headless host whose frames
 * advance only when a test calls Step. The enable stream gates the clicks: a press counts only if
 * the flag is already on in the frame that sees it, and the click follows one frame later. Each
 * test subscribes first, then presses and steps, because the results are gathered by the
 * subscribers while frames run.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Input;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Navigation;

public sealed class BackKeyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NativeBackClickEnableStream _enable = new();
    private readonly OnNativeBackClickedAsObservable _backClicked;

    public BackKeyTests()
    {
        _backClicked = new OnNativeBackClickedAsObservable(_enable);
    }

    [Fact]
    public void APressEmitsOneFrameLaterOnceToEachSubscriber()
    {
        _enable.Initialize();
        var first = new List<long>();
        var second = new List<long>();
        _backClicked.Subscribe(_ => first.Add(_host.FrameCount));
        _backClicked.Subscribe(_ => second.Add(_host.FrameCount));
        _host.Step(2);

        // Two frames have passed, so the press is seen in the third and emitted in the fourth,
        // hence the 4 below. The spare frames would reveal a repeated click.
        _host.Input.PressKey(Key.Escape);
        _host.Step(4);

        Assert.Equal([4L], first);
        Assert.Equal([4L], second);
    }

    [Fact]
    public void APressWhileTheFlagIsOffIsLostEvenWhenTheFlagTurnsOnNextFrame()
    {
        _enable.Initialize();
        int clicks = 0;
        _backClicked.Subscribe(_ => clicks++);
        _enable.OnNext(false);

        _host.Input.PressKey(Key.Escape);
        _host.Step();
        // The flag comes on after the press frame but before the click would be due, so a gate
        // read at emission time would wrongly count one.
        _enable.OnNext(true);
        _host.Step(3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void APressBeforeTheFlagHasAnyValueIsLost()
    {
        int clicks = 0;
        _backClicked.Subscribe(_ => clicks++);

        _host.Input.PressKey(Key.Escape);
        _host.Step();
        _enable.Initialize();
        _host.Step(3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheFlagReplaysOnlyItsLatestValue()
    {
        _enable.Initialize();
        _enable.OnNext(false);
        _enable.OnNext(true);
        _enable.OnNext(false);
        var seen = new List<bool>();

        _enable.Subscribe(seen.Add);

        Assert.Equal([false], seen);
    }

    public void Dispose() => _host.Dispose();
}
