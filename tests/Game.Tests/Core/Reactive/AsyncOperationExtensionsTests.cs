/*
 * Covers turning an asynchronous operation into a stream that emits the operation once and
 * completes when its progress reaches a mark or it is done. Most tests use a real scene load whose
 * activation is held back, so that the test chooses when it finishes. The last one uses a hand-set
 * operation to try exact progress values.
 */
using Marovelle.Core.Reactive;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class AsyncOperationExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AsyncOperation _load;

    public AsyncOperationExtensionsTests()
    {
        _host.Loop.Scenes.Register(1, "Main", _ => new SceneObject("views"));
        _load = _host.Loop.Scenes.LoadSceneAsync(1);
        // While activation is held back the load halts at 0.9 and is not done, so a mark of 0.9 is
        // met after one frame and a mark of 1 is not met even after three.
        _load.AllowSceneActivation = false;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.9f, 1, true)]
    [InlineData(1f, 1, false)]
    [InlineData(1f, 3, false)]
    public void TheLoadIsSignalledOnceItsProgressReachesTheMarkOrOnceItIsDone(float progressionMax, int frames, bool signalled)
    {
        var emitted = new List<AsyncOperation>();
        var completed = false;
        using var subscription = _load.AsObservable(progressionMax).Subscribe(emitted.Add, () => completed = true);

        _host.Step(frames);

        Assert.Equal(signalled, completed);
        Assert.Equal(signalled ? [_load] : [], emitted);
    }

    [Fact]
    public void WaitingForTheEndSignalsInTheFrameTheLoadIsDone()
    {
        var signalledIn = -1L;
        using var subscription = _load.AsObservable(1f).Subscribe(_ => signalledIn = _host.FrameCount);
        // These frames leave the load waiting, so the signal has to come in the very frame that
        // follows the release of activation.
        _host.Step(2);

        _load.AllowSceneActivation = true;
        _host.Step();

        Assert.True(_load.IsDone);
        Assert.Equal(_host.FrameCount, signalledIn);
    }

    [Fact]
    public void ASubscriptionToAFinishedLoadIsSignalledAtOnceAndADisposedOneNever()
    {
        var early = 0;
        // Disposed while the load is still pending; finishing the load afterwards must not reach
        // this observer.
        _load.AsObservable(1f).Subscribe(_ => early++).Dispose();
        _load.AllowSceneActivation = true;
        _host.Step();

        var late = 0;
        // No frame is stepped after this subscription, so the signal must arrive during the call
        // itself.
        using var subscription = _load.AsObservable(1f).Subscribe(_ => late++);

        Assert.Equal(0, early);
        Assert.Equal(1, late);
    }

    /// <summary>
    /// Progress equal to the mark is enough, as 0.5 against 0.5 shows, while 0.99 against 1 still
    /// waits.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0.99f, false)]
    public void AnyKindOfOperationIsWaitedForAndEmittedAsItsOwnType(float progressionMax, float progress, bool signalled)
    {
        var work = new ManualOperation { Progress = progress, IsDone = progress >= 1f };
        var emitted = new List<ManualOperation>();
        using var subscription = work.AsAsyncOperationObservable(progressionMax).Subscribe(emitted.Add);

        _host.Step();

        Assert.Equal(signalled ? [work] : [], emitted);
    }

    /// <summary>
    /// Both values are set by the test and do not change with frames; being an IAsyncOperation is
    /// all the extension asks, and the stream keeps the concrete type.
    /// </summary>
    private sealed class ManualOperation : IAsyncOperation
    {
        public float Progress { get; set; }

        public bool IsDone { get; set; }
    }
}
