/*
 * Checks Localizer's language switching, its notifications and its optional control over the .NET
 * culture, and also the choice of a first language from a system culture. Each test case gets a
 * new instance with a one-term table, English as the start language and a sink that captures
 * warnings. The language codes are the table's column names, so Spanish is "sp" here and not the
 * ISO code "es".
 */
using System.Globalization;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// Pins the culture to en-GB, which none of the language switches produces, so an unchanged
    /// culture can be told from one set to en-US.
    /// </summary>
    private readonly CultureScope _culture = new("en-GB");
    private readonly CapturingLogSink _console = new();
    private readonly Localizer _localizer;

    public LocalizerTests()
    {
        var terms = TermTable.Parse("Key,en,de,fr,it,sp\nHello,Hello,Hallo,Bonjour,Ciao,Hola\n", new Logger());
        _localizer = new Localizer(terms, "en", new Logger(_console));
    }

    public void Dispose()
    {
        _localizer.Dispose();
        _culture.Dispose();
    }

    [Fact]
    public void TheNextReadSeesANewLanguageAndObserversHearEachChangeOnce()
    {
        var heard = new List<string>();
        using var subscription = _localizer.LanguageChanged.Subscribe(heard.Add);

        Assert.Equal("Hello", _localizer.Get("Hello"));
        _localizer.SetLanguage("sp");
        Assert.Equal("Hola", _localizer.Get("Hello"));
        // Setting the current language again must not notify, which is why "sp" is heard only
        // once.
        _localizer.SetLanguage("sp");
        _localizer.SetLanguage("fr");

        Assert.Equal(["sp", "fr"], heard);
        Assert.Equal(string.Empty, _localizer.Get("Missing"));
    }

    [Fact]
    public void AnUnknownLanguageChangesNothing()
    {
        // "es" is refused because the table has no such column; the call returns false and logs
        // one warning.
        Assert.False(_localizer.SetLanguage("es"));

        Assert.Equal("en", _localizer.CurrentLanguage);
        Assert.Equal(["Unknown language \"es\"; the language stays \"en\""], _console.MessagesAt(LogLevel.Warning));
        // An unknown start language falls back to "en", even with an empty table.
        Assert.Equal("en", new Localizer(TermTable.Empty, "xx", new Logger()).CurrentLanguage);
    }

    [Theory]
    [InlineData("sp", "es-ES")]
    [InlineData("de", "de-DE")]
    [InlineData("fr", "fr-FR")]
    [InlineData("it", "it-IT")]
    [InlineData("en", "en-US")]
    public void WithCultureSwitchingTheLanguageSetsTheCurrentCultures(string language, string culture)
    {
        _localizer.ChangesCulture = true;
        _localizer.SetLanguage(language);

        Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
        Assert.Equal(culture, CultureInfo.CurrentUICulture.Name);
    }

    [Fact]
    public void WithoutCultureSwitchingTheCultureStays()
    {
        _localizer.SetLanguage("de");
        Assert.Equal("en-GB", CultureInfo.CurrentCulture.Name);

        // Turning the switch on applies the culture of the language already chosen, without
        // another SetLanguage call.
        _localizer.ChangesCulture = true;
        Assert.Equal("de-DE", CultureInfo.CurrentCulture.Name);
    }

    /// <summary>
    /// Only the language part counts, so es-MX and es both give "sp". Languages the game lacks give
    /// "en", as does the empty name, which is the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("fr-CA", "fr")]
    [InlineData("it-CH", "it")]
    [InlineData("es-MX", "sp")]
    [InlineData("es", "sp")]
    [InlineData("en-GB", "en")]
    [InlineData("pt-BR", "en")]
    [InlineData("ja-JP", "en")]
    [InlineData("", "en")]
    public void AFirstStartTakesTheSystemLanguageWhenTheGameHasIt(string systemCulture, string expected)
    {
        Assert.Equal(expected, Languages.ForCulture(CultureInfo.GetCultureInfo(systemCulture)));
    }
}
