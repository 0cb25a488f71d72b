/*
 * Turns the SDK's Hidden event into a main-thread stream, which in debug builds also emits when H
 * is pressed.
 */
using System.Reactive;
using Marovelle.Engine.Input;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video closed callback, on the main thread.</summary>
public sealed class AdinCubeRewardedHiddenStream(IRewardedAdSdk sdk, AdBridgeOptions options)
    : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread, options, Key.H, Unit.Default), IAdinCubeRewardedHiddenStream
{
    /// <summary>
    /// Runs once per subscription, so two subscribers mean two handlers on the event.
    /// </summary>
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Hidden += handler, handler => sdk.Hidden -= handler);
}
