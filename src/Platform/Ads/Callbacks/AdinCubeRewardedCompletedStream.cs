/*
 * Turns the SDK's Completed event into a main-thread stream, which in debug builds also emits when
 * R is pressed.
 */
using System.Reactive;
using Marovelle.Engine.Input;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video watched-to-the-end callback, on the main thread.</summary>
public sealed class AdinCubeRewardedCompletedStream(IRewardedAdSdk sdk, AdBridgeOptions options)
    : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread, options, Key.R, Unit.Default), IAdinCubeRewardedCompletedStream
{
    /// <summary>
    /// Runs once per subscription; both lambdas receive the same delegate, so removal finds it.
    /// </summary>
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Completed += handler, handler => sdk.Completed -= handler);
}
