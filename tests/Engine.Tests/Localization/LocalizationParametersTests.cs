/*
 * Checks how LocalizationParameters fills {[NAME]} marks from registered providers, and how it
 * passes on requests to localize everything again. Providers are asked in the order they were
 * added, and a null answer hands the question to the next one.
 */
using Marovelle.Engine.Localization;

namespace Marovelle.Engine.Tests.Localization;

public sealed class LocalizationParametersTests
{
    private readonly LocalizationParameters _parameters = new();

    /// <summary>
    /// A mark that no provider knows, a mark without its end and a plain {0} all stay as written,
    /// so later formatting can still use {0}.
    /// </summary>
    [Theory]
    [InlineData("Level {[LEVEL]} of {[DIFFICULTY]}", "Level 12 of Forest")]
    [InlineData("{[UNKNOWN]} and {[LEVEL]}", "{[UNKNOWN]} and 12")]
    [InlineData("no marks, {0} stays", "no marks, {0} stays")]
    [InlineData("broken {[LEVEL", "broken {[LEVEL")]
    public void MarksTakeTheFirstValueAProviderGives(string text, string expected)
    {
        // This provider returns null for every name, so the search has to go on to the next one.
        _parameters.Add(new Provider(new Dictionary<string, string>()));
        _parameters.Add(new Provider(new() { ["LEVEL"] = "12", ["DIFFICULTY"] = "Forest" }));
        // This value must lose: LEVEL is already answered with 12.
        _parameters.Add(new Provider(new() { ["LEVEL"] = "99" }));

        Assert.Equal(expected, _parameters.Apply(text));
    }

    [Fact]
    public void AProviderIsRegisteredOnceAndCanLeave()
    {
        var provider = new Provider(new() { ["LEVEL"] = "3" });
        _parameters.Add(provider);
        _parameters.Add(provider);
        Assert.Single(_parameters.Providers);

        _parameters.Remove(provider);
        Assert.Equal("{[LEVEL]}", _parameters.Apply("{[LEVEL]}"));
    }

    [Fact]
    public void LocalizeAllReachesEveryListener()
    {
        int requests = 0;
        using var subscription = _parameters.LocalizeAllRequested.Subscribe(_ => requests++);

        _parameters.LocalizeAll();
        _parameters.LocalizeAll();

        Assert.Equal(2, requests);
    }

    private sealed class Provider(Dictionary<string, string> values) : ILocalizationParamsProvider
    {
        public string? GetParameterValue(string parameterName) => values.GetValueOrDefault(parameterName);
    }
}
