using System.Reactive.Linq;
using Marovelle.Engine.Input;
using Marovelle.Engine.Time;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>
/// One kind of SDK callback as a stream on the main thread. Every subscription registers a handler of its own
/// on the callback, so a callback that comes while nobody listens is lost. Values are handed to the main thread
/// here, once; banner and interstitial values also wait, one after another and in order, until the
/// application has focus (at once when it has it, else in the update step of the first frame with focus),
/// so a full-screen advertisement is over before the game hears about it. The pipeline is built at the first
/// subscription, on the main thread.
/// </summary>
/// <typeparam name="T">Unit, or the SDK's error code.</typeparam>
public abstract class AdSdkEventStream<T> : IObservable<T>
{
    private readonly AdCallbackDelivery _delivery;
    private readonly Key _debugKey;
    private readonly T _debugValue;
    private IObservable<T>? _pipeline;

    protected AdSdkEventStream(AdCallbackDelivery delivery)
        : this(delivery, Key.None, default!)
    {
    }

    /// <summary>
    /// A stream that, in a debug build, also emits <paramref name="debugValue"/> once in every frame in which
    /// <paramref name="debugKey"/> goes down, exactly as if the SDK had called back.
    /// </summary>
    protected AdSdkEventStream(AdCallbackDelivery delivery, AdBridgeOptions options, Key debugKey, T debugValue)
        : this(delivery, options.IsDebugBuild ? debugKey : Key.None, debugValue)
    {
    }

    private AdSdkEventStream(AdCallbackDelivery delivery, Key debugKey, T debugValue)
    {
        _delivery = delivery;
        _debugKey = debugKey;
        _debugValue = debugValue;
    }

    public IDisposable Subscribe(IObserver<T> observer) => (_pipeline ??= BuildPipeline()).Subscribe(observer);

    /// <summary>Adds a handler passing the callback's values to <paramref name="observer"/>; disposing the result removes it.</summary>
    protected abstract IDisposable AddHandler(IObserver<T> observer);

    private IObservable<T> BuildPipeline()
    {
        var onMainThread = Observable.Create<T>(AddHandler).ObserveOnMainThread();
        if (_debugKey != Key.None)
            onMainThread = onMainThread.Merge(DebugKeyPresses());
        if (_delivery == AdCallbackDelivery.MainThread)
            return onMainThread;

        var application = GameLoop.Current.Application;
        return onMainThread
            .Select(value => Observable.Defer(() => application.IsFocused
                ? Observable.Return(value)
                : FrameObservable.EveryUpdate()
                    .Where(_ => application.IsFocused)
                    .Take(1)
                    .Select(_ => value)))
            .Concat();
    }

    private IObservable<T> DebugKeyPresses()
    {
        var input = GameLoop.Current.Input;
        var key = _debugKey;
        var value = _debugValue;
        return FrameObservable.EveryUpdate().Where(_ => input.WasKeyPressedThisFrame(key)).Select(_ => value);
    }
}
