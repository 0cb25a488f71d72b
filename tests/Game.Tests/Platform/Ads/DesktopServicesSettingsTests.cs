/*
 * Checks how DesktopServicesSettings.LoadAds turns the "ads" section of the services file into
 * simulated ad settings. Each test writes the file through its ServicesFixture, loads, then looks
 * at the values and at what reached the log sink. xUnit makes a new instance for each test, so no
 * file or log entry carries over from one to the next.
 */
using Marovelle.Engine.Logging;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Simulated;

namespace Marovelle.Game.Tests.Platform.Ads;

public sealed class DesktopServicesSettingsTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    [Fact]
    public void AMissingFileGivesTheDefaultsSilently()
    {
        // No file was written beforehand; its absence is a normal case and may not log at any
        // level.
        var settings = DesktopServicesSettings.LoadAds(_services.DataFolder, _services.Log);

        Assert.Equal(2, settings.interstitialCacheSeconds);
        Assert.Equal(1, settings.rewardedFillRate);
        Assert.Equal(SimulatedAdSettings.CallbacksOnWorkerThread, settings.callbacks);
        Assert.Empty(_services.Sink.Entries);
    }

    [Fact]
    public void TheAdsSectionSetsTheNetworkAndKeepsDefaultsForWhatItLeavesOut()
    {
        // The unrelated "store" section must be passed over without a warning, and the countdown,
        // which is left out, must keep its default of 5.
        _services.WriteServicesFile(DesktopServicesSettings.FileName,
            """{ "store": { "x": 1 }, "ads": { "seed": 7, "rewardedFillRate": 0.5, "androidAppKey": "k", "callbacks": "main" } }""");

        var settings = DesktopServicesSettings.LoadAds(_services.DataFolder, _services.Log);

        Assert.Equal(7, settings.seed);
        Assert.Equal(0.5, settings.rewardedFillRate);
        Assert.Equal("k", settings.androidAppKey);
        Assert.Equal(SimulatedAdSettings.CallbacksOnCallerThread, settings.callbacks);
        Assert.Equal(5, settings.rewardedCountdownSeconds);
        Assert.Empty(_services.Sink.Entries);
    }

    /// <summary>
    /// The rows break the file at different depths: JSON that is cut off, a root that is an array,
    /// a section that is text, and a member of the wrong type. Each costs one warning, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ads\": \"often\" }")]
    [InlineData("{ \"ads\": { \"seed\": \"seven\" } }")]
    public void ADamagedFileGivesALogLineAndTheDefaults(string text)
    {
        _services.WriteServicesFile(DesktopServicesSettings.FileName, text);

        var settings = DesktopServicesSettings.LoadAds(_services.DataFolder, _services.Log);

        Assert.Equal(1, settings.seed);
        Assert.Equal(2, settings.rewardedFetchSeconds);
        Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("\"rewardedFillRate\": 1.5")]
    [InlineData("\"interstitialCacheSeconds\": -3")]
    [InlineData("\"callbacks\": \"gpu\"")]
    public void AValueOutOfRangeFallsBackToItsDefaultWithALogLine(string member)
    {
        // The valid seed of 3 sits beside the bad member to show that only the bad value is
        // replaced, while the rest of the section is kept.
        _services.WriteServicesFile(DesktopServicesSettings.FileName, "{ \"ads\": { \"seed\": 3, " + member + " } }");

        var settings = DesktopServicesSettings.LoadAds(_services.DataFolder, _services.Log);

        Assert.Equal(3, settings.seed);
        Assert.Equal(1, settings.rewardedFillRate);
        Assert.Equal(2, settings.interstitialCacheSeconds);
        Assert.Equal(SimulatedAdSettings.CallbacksOnWorkerThread, settings.callbacks);
        Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning));
    }

    public void Dispose() => _services.Dispose();
}
