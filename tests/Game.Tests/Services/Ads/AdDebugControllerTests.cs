/*
 * Checks that each advertising callback leaves its reports in a fixed order: the stream's trace
 * line, then the device log line, with one toast carrying the same text. Callbacks pairs a stream
 * name with the expected message, Raise turns that name into a call on the scripted SDK, and the
 * test then searches the captured log and the recorded toasts.
 */
using Marovelle.Core.Boot;
using Marovelle.Engine.Logging;

namespace Marovelle.Game.Tests.Services.Ads;

/// <summary>The debug builds' reports of advertising callbacks: a console trace, then the device log and a toast per callback.</summary>
public sealed class AdDebugControllerTests
{
    /// <summary>
    /// The stream name serves twice, as the key for Raise and as part of the trace line. The code
    /// at the end of an error message must equal the one Raise passes, such as NO_FILL or PLAYBACK.
    /// </summary>
    public static TheoryData<string, string> Callbacks => new()
    {
        { "adinCubeBannerLoadedStream", "AdinCube - Banner : Loaded" },
        { "adinCubeBannerErrorStream", "AdinCube - Banner : Error : NO_FILL" },
        { "adinCubeInterstitialShownStream", "AdinCube - Interstitial : Shown" },
        { "adinCubeInterstitialErrorStream", "AdinCube - Interstitial : Error : PLAYBACK" },
        { "adinCubeRewardedFetchErrorStream", "AdinCube - Rewarded : FetchError : NO_FILL" },
        { "adinCubeRewardedCompletedStream", "AdinCube - Rewarded : Completed" },
        { "adinCubeRewardedHiddenStream", "AdinCube - Rewarded : Hidden" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EachCallbackIsTracedThenLoggedThenToasted(string streamName, string message)
    {
        // The reports belong to debug builds, so this stops at once with a clear reason when the
        // suite is built otherwise.
        Assert.True(BuildFlavor.IsDebug, "the test suite runs a debug build");
        using var ads = new AdsFixture();
        // Lets the start-up work run first and drops any toast it showed, so the list below holds
        // only what the raised callback caused.
        ads.Step();
        ads.Toasts.Shown.Clear();

        Raise(ads.Sdk, streamName);
        ads.Step(2);

        var lines = ads.LogSink.Entries.Select(entry => entry.Message).ToList();
        // Only the start of the trace line is compared, because the value's own text follows it.
        int traced = lines.FindIndex(line => line.StartsWith("DEBUG : " + streamName + " value", StringComparison.Ordinal));
        int logged = lines.IndexOf("Device log: " + message);
        // One check covers three failures: a missing trace gives -1, which is below 0; a missing
        // log line makes the upper bound -2; and a trace after the log line exceeds the bound.
        Assert.InRange(traced, 0, logged - 1);
        Assert.Contains("DEBUG : " + streamName + " subscribed", lines);
        Assert.Equal([message], ads.Toasts.Shown);
        Assert.Empty(ads.LogSink.MessagesAt(LogLevel.Error));
    }

    private static void Raise(ScriptedAdSdk sdk, string streamName)
    {
        switch (streamName)
        {
            case "adinCubeBannerLoadedStream": sdk.RaiseBannerLoaded(); break;
            case "adinCubeBannerErrorStream": sdk.RaiseBannerError("NO_FILL"); break;
            case "adinCubeInterstitialShownStream": sdk.RaiseInterstitialShown(); break;
            case "adinCubeInterstitialErrorStream": sdk.RaiseInterstitialError("PLAYBACK"); break;
            case "adinCubeRewardedFetchErrorStream": sdk.RaiseRewardedFetchError("NO_FILL"); break;
            case "adinCubeRewardedCompletedStream": sdk.RaiseRewardedCompleted(); break;
            case "adinCubeRewardedHiddenStream": sdk.RaiseRewardedHidden(); break;
            // A row added to Callbacks without a case here fails loudly instead of raising
            // nothing.
            default: throw new ArgumentOutOfRangeException(nameof(streamName), streamName, "no such callback");
        }
    }
}
