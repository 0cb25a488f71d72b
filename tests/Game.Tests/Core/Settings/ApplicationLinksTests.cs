/*
 * Checks how ApplicationLinks builds its mail and store links from an optional settings file. Each
 * test writes that file to the fixture's data folder first, because the links are created from it
 * in the constructor. Bad input must leave the built-in links in place and log one warning.
 */
using Marovelle.Core.Settings;
using Marovelle.Engine.Logging;
using Marovelle.Game.Tests.Platform;

namespace Marovelle.Game.Tests.Core.Settings;

public sealed class ApplicationLinksTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void SettingsFileChangesTheLinks()
    {
        // The unrelated "ads" section must be ignored silently, since the log is expected to stay
        // empty. The space in the store name has to appear as %20 in the link.
        _services.WriteServicesFile(ApplicationLinks.SettingsFileName, """{"ads": {}, "links": {"contactAddress": "help@marovelle.test", "storeHost": "store.example.org", "developerStoreName": "Marovelle Team"}}""");

        var links = new ApplicationLinks(_services.Log, _services.DataFolder);

        Assert.Equal("mailto:help@marovelle.test", links.ContactMail.AbsoluteUri);
        Assert.Equal("https://store.example.org/store/apps/details?id=com.brantelworks.marovelle", links.RatingUri.AbsoluteUri);
        Assert.Equal("https://store.example.org/store/apps/developer?id=Marovelle%20Team", links.OtherAppsUri.AbsoluteUri);
        Assert.Empty(_services.Sink.Entries);
    }

    /// <summary>
    /// Each value would alter the link's structure or leave it incomplete: a question mark adds
    /// mail fields, a slash adds a path to the host, and an empty name identifies no developer.
    /// </summary>
    [Theory]
    [InlineData("contactAddress", "help@x.test?body=hello")]
    [InlineData("storeHost", "evil.test/path")]
    [InlineData("developerStoreName", "")]
    public void ValueThatCannotMakeASoundLinkKeepsTheBuiltInOne(string setting, string value)
    {
        _services.WriteServicesFile(ApplicationLinks.SettingsFileName, "{\"links\": {\"" + setting + "\": \"" + value + "\"}}");

        var links = new ApplicationLinks(_services.Log, _services.DataFolder);

        // Every link is the built-in one: the bad value changed none of them.
        Assert.Equal("mailto:contact@brantelworks.com", links.ContactMail.AbsoluteUri);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.brantelworks.marovelle", links.RatingUri.AbsoluteUri);
        Assert.Equal("https://play.google.com/store/apps/developer?id=Brantelworks", links.OtherAppsUri.AbsoluteUri);
        // Exactly one warning is expected, and it must name the setting so that the faulty entry
        // can be found.
        Assert.Contains(setting, Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void DamagedSettingsFileGivesTheBuiltInLinks()
    {
        // The text is not valid JSON, so the whole file is given up with a single warning and
        // construction still succeeds.
        _services.WriteServicesFile(ApplicationLinks.SettingsFileName, "{ links");

        var links = new ApplicationLinks(_services.Log, _services.DataFolder);

        Assert.Equal("mailto:contact@brantelworks.com", links.ContactMail.AbsoluteUri);
        Assert.Single(_services.Sink.MessagesAt(LogLevel.Warning));
    }
}
