/*
 * Checks the desktop analytics bridge, which appends each accepted call as one line of JSON to a
 * log file and echoes it to the console log. Calls with missing data leave only a warning. Most
 * tests call the bridge directly, and the first goes through FirebaseAnalytics. The fixture
 * supplies the data folder, the log and the clock, so that files, messages and timestamps can be
 * compared exactly.
 */
using System.Globalization;
using System.Text.Json;
using Marovelle.Engine.Logging;
using Marovelle.Platform.Analytics;

namespace Marovelle.Game.Tests.Platform;

public sealed class DesktopAnalyticsBridgeTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void EventsAreAppendedAsJsonLinesWithEscapedTextAndInvariantNumbers()
    {
        var previous = CultureInfo.CurrentCulture;
        // French writes 1.5 as "1,5", which would break the JSON, so this culture exposes any
        // number formatted with the current one. The finally block restores the old culture, or
        // later work on this thread would inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            var analytics = new FirebaseAnalytics(NewBridge());
            analytics.LogEvent(new FirebaseEvent("user_play", [
                FirebaseParameterBuilder.Build("word", "say \"hi\""),
                FirebaseParameterBuilder.Build("level_index", 3L),
                FirebaseParameterBuilder.Build("ratio", 1.5),
            ]));
            analytics.SetUserProperty("stock_coins", "200");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        var lines = File.ReadAllLines(_services.ServicesFile(DesktopAnalyticsBridge.LogFileName));
        // One line for the event and one for the user property, in the order of the calls.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("event", root.GetProperty("kind").GetString());
        Assert.Equal("user_play", root.GetProperty("name").GetString());
        Assert.Equal("say \"hi\"", root.GetProperty("params").GetProperty("word").GetString());
        // GetInt64 throws on a JSON string, so this also proves that the number was written
        // without quotes.
        Assert.Equal(3, root.GetProperty("params").GetProperty("level_index").GetInt64());
        Assert.Equal(1.5, root.GetProperty("params").GetProperty("ratio").GetDouble());
        // The instant comes from the fixture's clock, written in the round-trip format with seven
        // decimals, and not from the machine's time.
        Assert.Equal("2026-03-01T12:00:00.0000000+00:00", root.GetProperty("ts").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("200", second.RootElement.GetProperty("value").GetString());
    }

    /// <summary>
    /// The warnings are compared letter for letter, so their spelling here must match the bridge's.
    /// The value column matters only to the property rows.
    /// </summary>
    [Theory]
    [InlineData("property", "", "v", "Emtpy user propery key")]
    [InlineData("property", "key", null, "Null user propery value for key key")]
    [InlineData("user id", "", null, "Emtpy userId")]
    [InlineData("event", "", null, "Emtpy eventName")]
    public void BadCallsAreDroppedWithAWarning(string call, string name, string? value, string warning)
    {
        var bridge = NewBridge();

        switch (call)
        {
            case "property":
                bridge.SetUserProperty(name, value);
                break;
            case "user id":
                bridge.SetUserId(name);
                break;
            default:
                bridge.LogEvent(name, []);
                break;
        }

        Assert.Equal([warning], _services.Sink.MessagesAt(LogLevel.Warning));
        // A dropped call does not even create the file.
        Assert.False(File.Exists(_services.ServicesFile(DesktopAnalyticsBridge.LogFileName)));
    }

    [Fact]
    public void EmptyPropertyValueIsSent()
    {
        // An empty value is legitimate and gets written, while the null value in the test above is
        // dropped.
        NewBridge().SetUserProperty("game_language", string.Empty);

        Assert.Single(File.ReadAllLines(_services.ServicesFile(DesktopAnalyticsBridge.LogFileName)));
        Assert.Equal(["SetUserProperty(game_language, )"], _services.Sink.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void EventsAreEchoedToTheConsoleInTheirLogForm()
    {
        // The echo shows the parameters as JSON, with text in quotes and the long bare. It differs
        // from the spaced form that FirebaseEvent.ToString gives.
        NewBridge().LogEvent("game_started", [FirebaseParameterBuilder.Build("level_id", "12"), FirebaseParameterBuilder.Build("level_index", 3L)]);

        Assert.Equal(["FirebaseEvent(game_started, {\"level_id\":\"12\",\"level_index\":3})"], _services.Sink.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void EventTextListsItsParametersAndTheSequenceFormCopies()
    {
        var parameters = new List<FirebaseParameter> { FirebaseParameterBuilder.Build("a", "x"), FirebaseParameterBuilder.Build("b", 2L) };
        // The cast selects the constructor that takes a sequence. Clearing the list afterwards
        // would empty the event's text if that constructor kept the list instead of copying it.
        var copied = new FirebaseEvent("e", (IEnumerable<FirebaseParameter>)parameters);
        parameters.Clear();

        Assert.Equal("e { \"a\":\"x\", \"b\":2 }", copied.ToString());
        Assert.Equal("e { }", new FirebaseEvent("e", Array.Empty<FirebaseParameter>()).ToString());
    }

    [Fact]
    public void FullLogBecomesTheOlderCopy()
    {
        var path = _services.ServicesFile(DesktopAnalyticsBridge.LogFileName);
        // Each x takes one byte, so the file sits exactly at the limit, which is already enough to
        // move it aside before the next line is written.
        _services.WriteServicesFile(DesktopAnalyticsBridge.LogFileName, new string('x', (int)DesktopAnalyticsBridge.MaximumLogBytes));

        NewBridge().SetUserId("player");

        Assert.Single(File.ReadAllLines(path));
        // The equal length shows that the old content moved as a whole, without the new line being
        // added to it first.
        Assert.Equal(DesktopAnalyticsBridge.MaximumLogBytes, new FileInfo(path + DesktopAnalyticsBridge.OlderLogSuffix).Length);
    }

    private DesktopAnalyticsBridge NewBridge() => new(_services.DataFolder, _services.Log, _services.Time);
}
