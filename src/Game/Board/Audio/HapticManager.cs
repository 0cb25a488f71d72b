/*
 * Turns word changes into vibrator ticks through one subscription, made at injection and dropped
 * in OnDestroy, which also bounds the time the vibrator is held.
 */
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Platform.Device;
using Marovelle.Puzzle.Play;

namespace Marovelle.Board.Audio;

/// <summary>A light tick of the vibrator for every letter added to the word, while vibration is on and the device has one.</summary>
public sealed class HapticManager : Behaviour
{
    private IDisposable? _subscription;

    [Inject]
    public void Init(GameStream gameStream, IVibrationActivationStream vibrationActivationStream, IWordStream wordStream, IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(wordStream);
        ArgumentNullException.ThrowIfNull(haptics);
        // Nothing is subscribed here, so the field stays null and OnDestroy has nothing to
        // dispose.
        if (!haptics.IsSupported)
            return;
        // Using ties Init and Release to the subscription: Init runs on subscribing, Release when
        // it is disposed. Changes that add no cell carry the default one and give no tick.
        _subscription = Observable.Using(
                () =>
                {
                    haptics.Init();
                    return System.Reactive.Disposables.Disposable.Create(haptics.Release);
                },
                _ => wordStream.WithLatestFromToTuple(vibrationActivationStream))
            .Where(static pair => pair.Item2 && pair.Item1.cellAdded != Cell.Default)
            .Subscribe(_ => haptics.Selection());
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}
