/*
 * Checks the text helpers in StringFormats: changes of case, links and e-mail addresses found in
 * text, and colours written as hex or as numbers between bars. The colour tests pin down what
 * missing or unreadable input becomes, since the helpers return a colour and do not throw.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Engine;

namespace Marovelle.Game.Tests.Styles.Engine;

public sealed class StringFormatsTests
{
    [Theory]
    [InlineData("hELLO wORLD", "Hello world", "Hello World")]
    [InlineData("a  b", "A  b", "A  B")]
    [InlineData("", "", "")]
    public void TheCaseRulesKeepRunsOfBlanks(string text, string firstUpper, string titleCase)
    {
        Assert.Equal((firstUpper, titleCase), (StringFormats.StringToFirstUpper(text), StringFormats.StringToTitleCase(text)));
    }

    [Fact]
    public void OtherTextRules()
    {
        Assert.Equal("Font Size Enabled", StringFormats.StringToSpaceOutTitleCase("fontSizeEnabled"));
        Assert.True(StringFormats.IsNullOrWhiteSpace("   "));
        Assert.False(StringFormats.IsNullOrWhiteSpace(" a "));
        Assert.Equal("no link here", StringFormats.ConvertUrls("no link here"));
        // The address is used both as the name and as the visible text, and the words around it
        // stay as they are.
        Assert.Equal("see <a name= \"www.example.org\" class=\"url\">www.example.org</a> now", StringFormats.ConvertUrls("see www.example.org now"));
        Assert.Equal(["me@example.org"], StringFormats.GetEmails("write to me@example.org"));
    }

    [Fact]
    public void ColoursAsHexText()
    {
        var sink = new CapturingLogSink();
        var log = new Logger(sink);

        Assert.Equal("#FF0000", StringFormats.HexColorToString(new Color(1f, 0f, 0f, 1f)));
        // Half alpha is 127.5 of 255 and is written as 7F, or 127, so the fraction is cut off and
        // not rounded up to 80.
        Assert.Equal("#FF00007F", StringFormats.HexColorToString(new Color(1f, 0f, 0f, 0.5f), includeAlpha: true));
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), StringFormats.HexStringToColor("#FF000080", log));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), StringFormats.HexStringToColor("", log));
        // Has to stand before the "#12" case, which does log. Empty text is accepted as opaque
        // black without a message, while unreadable text gives transparent black and a line.
        Assert.Empty(sink.Entries);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), StringFormats.HexStringToColor("#12", log));
        Assert.StartsWith("Could not convert #12 to Color. ", Assert.Single(sink.MessagesAt(LogLevel.Info)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void ColoursAsBarTextReadTheSameInEveryLanguage(string culture)
    {
        // German writes decimals with a comma, so "0.5" would be misread, or written as "0,5", if
        // the current culture were used.
        using var scope = new CultureScope(culture);

        // A missing blue becomes 0 but a missing alpha becomes 1. Parts that are present but
        // unreadable all become 0, alpha included, as the last check shows.
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), StringFormats.stringToColour("1|0.5"));
        Assert.Equal("0.25|1|0|0.5", StringFormats.ColourToString(new Color(0.25f, 1f, 0f, 0.5f)));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), StringFormats.stringToColour("x|y|z|w"));
    }
}
