using System.Reactive;
using Marovelle.Engine.Input;

namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video fetched callback (ready to show), on the main thread.</summary>
public sealed class AdinCubeRewardedFetchedStream(IRewardedAdSdk sdk, AdBridgeOptions options)
    : AdSdkEventStream<Unit>(AdCallbackDelivery.MainThread, options, Key.F, Unit.Default), IAdinCubeRewardedFetchedStream
{
    protected override IDisposable AddHandler(IObserver<Unit> observer) =>
        SdkCallbacks.Attach(observer, handler => sdk.Fetched += handler, handler => sdk.Fetched -= handler);
}
