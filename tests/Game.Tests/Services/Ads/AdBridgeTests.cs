/*
 * Checks how callbacks raised by the advertising SDK reach observers of the callback streams: in
 * which frame, in which order, on which thread and through how many handlers. Each test subscribes
 * through the fixture's Streams, raises a callback on the scripted Sdk and steps the headless
 * loop, since delivery is expected in a frame and not inside the raising call.
 */
using System.Reactive;

namespace Marovelle.Game.Tests.Services.Ads;

public sealed class AdBridgeTests
{
    [Fact]
    public void AnInterstitialShownWhileTheGameHasNoFocusArrivesInTheFirstFrameWithFocus()
    {
        using var ads = new AdsFixture();
        var frames = new List<long>();
        using var _ = ads.Streams.InterstitialShown.Subscribe(_ => frames.Add(ads.Host.FrameCount));
        ads.Host.Loop.Application.SetFocused(false);

        ads.Sdk.RaiseInterstitialShown();
        ads.Step(5);
        Assert.Empty(frames);

        ads.Host.Loop.Application.SetFocused(true);
        ads.Step();

        // The frame number noted in the callback equals the current one, so the value came in the
        // very step that followed the return of focus, and only once.
        Assert.Equal([ads.Host.FrameCount], frames);
    }

    [Fact]
    public void HeldBannerCallbacksLeaveInTheOrderTheyCame()
    {
        using var ads = new AdsFixture();
        var order = new List<string>();
        using var errors = ads.Streams.BannerErrors.Subscribe(code => order.Add("error " + code));
        using var loads = ads.Streams.BannerLoaded.Subscribe(_ => order.Add("loaded"));
        ads.Host.Loop.Application.SetFocused(false);

        ads.Sdk.RaiseBannerError("NO_FILL");
        ads.Sdk.RaiseBannerLoaded();
        // This step runs without focus, so both callbacks are still held when focus returns and
        // must then leave in one frame, error first.
        ads.Step();
        ads.Host.Loop.Application.SetFocused(true);
        ads.Step();

        Assert.Equal(["error NO_FILL", "loaded"], order);
    }

    [Fact]
    public void ARewardedCallbackIsNotHeldForFocus()
    {
        using var ads = new AdsFixture();
        var completed = new List<Unit>();
        using var _ = ads.Streams.RewardedCompleted.Subscribe(completed.Add);
        // Focus is taken away exactly as in the interstitial test, but here the value must arrive
        // although focus never returns.
        ads.Host.Loop.Application.SetFocused(false);

        ads.Sdk.RaiseRewardedCompleted();
        ads.Step();

        Assert.Single(completed);
    }

    [Fact]
    public void ACallbackFromAWorkerThreadReachesObserversOnTheMainThread()
    {
        using var ads = new AdsFixture();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        using var _ = ads.Streams.RewardedCompleted.Subscribe(_ => threads.Add(Environment.CurrentManagedThreadId));

        var worker = new Thread(ads.Sdk.RaiseRewardedCompleted);
        worker.Start();
        // Join guarantees that the callback has been raised before the list is checked. The empty
        // list then shows that nothing was delivered on the worker, and the next step delivers on
        // the thread that runs the loop.
        worker.Join();
        Assert.Empty(threads);
        ads.Step();

        Assert.Equal([mainThread], threads);
    }

    [Fact]
    public void EachSubscriberHasItsOwnHandlerOnTheCallback()
    {
        using var ads = new AdsFixture();
        // The fixture's own services may already listen to this callback, so the test compares
        // against a starting count instead of expecting 2 and 1.
        int handlersBefore = ads.Sdk.CompletedHandlerCount;
        var first = new List<Unit>();
        var second = new List<Unit>();
        var firstSubscription = ads.Streams.RewardedCompleted.Subscribe(first.Add);
        using var secondSubscription = ads.Streams.RewardedCompleted.Subscribe(second.Add);
        Assert.Equal(handlersBefore + 2, ads.Sdk.CompletedHandlerCount);

        ads.Sdk.RaiseRewardedCompleted();
        ads.Step();
        // Disposing the first subscription must remove its handler alone: the second raise brings
        // the second list to two values and leaves the first at one.
        firstSubscription.Dispose();
        ads.Sdk.RaiseRewardedCompleted();
        ads.Step();

        Assert.Single(first);
        Assert.Equal(2, second.Count);
        Assert.Equal(handlersBefore + 1, ads.Sdk.CompletedHandlerCount);
    }
}
