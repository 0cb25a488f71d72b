/*
 * Checks the keyboard shortcuts that stand in for rewarded video callbacks in a debug build. The
 * streams are built directly on a scripted SDK that raises nothing itself, so a value seen by a
 * subscriber can only come from a key pressed on the headless host, and AdBridgeOptions decides
 * whether keys count.
 */
using System.Reactive;
using Marovelle.Engine.Input;
using Marovelle.Engine.Testing;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Game.Tests.Services.Ads;

public sealed class AdDebugKeyTests
{
    [Fact]
    public void InADebugBuildEachFrameWithTheKeyDownGivesOneValueAsIfTheSdkCalledBack()
    {
        using var host = new HeadlessHost();
        var sdk = new ScriptedAdSdk();
        var completed = new List<long>();
        var errors = new List<string>();
        var options = new AdBridgeOptions(isDebugBuild: true);
        using var onCompleted = new AdinCubeRewardedCompletedStream(sdk, options).Subscribe(_ => completed.Add(host.FrameCount));
        using var onError = new AdinCubeRewardedErrorStream(sdk, options).Subscribe(errors.Add);

        host.Input.PressKey(Key.R);
        host.Step();
        // No key is pressed for this second frame, so it must give no value. The completions
        // therefore carry frames 1 and 3, and not 2.
        host.Step();
        host.Input.PressKey(Key.R);
        // R and E go down in the same frame and each reaches its own stream: a completion from R,
        // the text Manual Error from E.
        host.Input.PressKey(Key.E);
        host.Step();

        Assert.Equal([1L, 3L], completed);
        Assert.Equal(["Manual Error"], errors);
    }

    [Fact]
    public void OutsideADebugBuildTheKeysDoNothing()
    {
        using var host = new HeadlessHost();
        var sdk = new ScriptedAdSdk();
        var options = new AdBridgeOptions(isDebugBuild: false);
        var values = new List<Unit>();
        using var onFetched = new AdinCubeRewardedFetchedStream(sdk, options).Subscribe(values.Add);
        using var onHidden = new AdinCubeRewardedHiddenStream(sdk, options).Subscribe(values.Add);

        // The presses are made as in the debug case; only the option differs, and both streams
        // share one list that must stay empty.
        host.Input.PressKey(Key.F);
        host.Input.PressKey(Key.H);
        host.Step(2);

        Assert.Empty(values);
    }
}
