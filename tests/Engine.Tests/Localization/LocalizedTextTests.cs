/*
 * Checks LocalizedText, which writes the translation of its Term into the Text on the same scene
 * object. Each test builds labels under one root, injects the Localizer through an application
 * context, steps the host once and then reads Text.Value. Language changes reach the text without
 * another step, while a changed parameter value shows only after ForceRefresh.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;

namespace Marovelle.Engine.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private const string Csv = "Key,en,de,fr,it,sp\nMenu/Play,Play,Spielen,Jouer,Gioca,Jugar\nMenu/Level,Level {[LEVEL]},Stufe {[LEVEL]},Niveau {[LEVEL]},Livello {[LEVEL]},Nivel {[LEVEL]}\n";

    private readonly HeadlessHost _host = new();
    private readonly Localizer _localizer = new(TermTable.Parse(Csv, new Logger()), "en", new Logger());
    private readonly SceneObject _root = new("view");
    /// <summary>
    /// Null until Inject runs, so Dispose has to allow for a test that stopped before it.
    /// </summary>
    private InjectionContext? _context;

    [Fact]
    public void TextShowsTheTermAndFollowsLanguageChangesAlsoWhileHidden()
    {
        var (text, _) = AddLocalizedText("Menu/Play");
        Inject();
        _host.Step();
        Assert.Equal("Play", text.Value);

        _localizer.SetLanguage("fr");
        Assert.Equal("Jouer", text.Value);

        // The language changes while the label is inactive, and no step follows reactivation, so
        // the text must be right by the time SetActive returns.
        _root.SetActive(false);
        _localizer.SetLanguage("sp");
        _root.SetActive(true);
        Assert.Equal("Jugar", text.Value);
    }

    [Fact]
    public void ForcedRefreshReadsParametersAgainAndAnEmptyTermLeavesTheText()
    {
        var level = new LevelParameter { Value = "3" };
        _localizer.Parameters.Add(level);
        var (text, localized) = AddLocalizedText("Menu/Level");
        var (untouched, _) = AddLocalizedText(string.Empty);
        // With an empty term the component must not overwrite what is already in the text.
        untouched.Value = "as authored";
        Inject();
        _host.Step();
        Assert.Equal("Level 3", text.Value);

        level.Value = "4";
        // Changing the provider's value notifies nobody, so the old text stays until the refresh.
        Assert.Equal("Level 3", text.Value);
        localized.ForceRefresh();

        Assert.Equal("Level 4", text.Value);
        Assert.Equal("as authored", untouched.Value);
    }

    public void Dispose()
    {
        // Torn down in the reverse order of creation: the context that uses the localizer goes
        // before the localizer, and the host goes last.
        _context?.Dispose();
        _localizer.Dispose();
        _host.Dispose();
    }

    private (Text Text, LocalizedText Localized) AddLocalizedText(string term)
    {
        var label = new SceneObject("label", _root);
        var text = label.AddComponent<Text>();
        var localized = label.AddComponent<LocalizedText>();
        localized.Term = term;
        return (text, localized);
    }

    private void Inject() => _context = InjectionContext.CreateApplication(new ViewInstaller(_localizer, _root));

    /// <summary>
    /// Binds the localizer and queues the whole tree under root, so labels must be added before
    /// Inject is called.
    /// </summary>
    private sealed class ViewInstaller(Localizer localizer, SceneObject root) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            binder.Bind<Localizer>().FromInstance(localizer);
            binder.QueueHierarchyForInject(root);
        }
    }

    private sealed class LevelParameter : ILocalizationParamsProvider
    {
        public string Value { get; set; } = string.Empty;

        public string? GetParameterValue(string parameterName) => parameterName == "LEVEL" ? Value : null;
    }
}
