using System.Globalization;
using System.Reactive.Subjects;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Localization;

/// <summary>
/// The current language and its translations. With <see cref="ChangesCulture"/> on, the language also sets
/// the current thread's formatting and interface cultures (Spanish "sp" formats as es-ES), so what the
/// player sees follows the language; stored numbers never use that culture. Main thread only.
/// </summary>
public sealed class Localizer : IDisposable
{
    private readonly Logger _log;
    private readonly Subject<string> _languageChanged = new();
    private string _currentLanguage;
    private bool _changesCulture;

    /// <param name="terms">The translations.</param>
    /// <param name="language">The language to start with; an unknown code starts in English (logged).</param>
    /// <param name="log">The console for unknown language codes.</param>
    public Localizer(TermTable terms, string language, Logger log)
    {
        _log = log;
        Terms = terms;
        if (!Languages.IsSupported(language))
        {
            log.Warning($"Unknown language \"{language}\"; starting in English");
            language = Languages.English;
        }

        _currentLanguage = language;
    }

    public TermTable Terms { get; }

    /// <summary>The code of the current language ("en", "de", "fr", "it" or "sp").</summary>
    public string CurrentLanguage => _currentLanguage;

    /// <summary>The formatting culture of the current language.</summary>
    public CultureInfo CurrentLanguageCulture => Languages.CultureOf(CurrentLanguage);

    /// <summary>Emits the new code after each change of language (not when the same language is set again).</summary>
    public IObservable<string> LanguageChanged => _languageChanged;

    /// <summary>The parameter providers of localised texts and the request to localise them all again.</summary>
    public LocalizationParameters Parameters { get; } = new();

    /// <summary>Whether the current culture follows the language; turning it on applies the current language's culture at once.</summary>
    public bool ChangesCulture
    {
        get => _changesCulture;
        set
        {
            _changesCulture = value;
            if (value)
                ApplyCulture();
        }
    }

    /// <summary>Switches the language. An unknown code changes nothing and returns false (logged).</summary>
    public bool SetLanguage(string code)
    {
        if (!Languages.IsSupported(code))
        {
            _log.Warning($"Unknown language \"{code}\"; the language stays \"{CurrentLanguage}\"");
            return false;
        }

        bool changed = code != _currentLanguage;
        _currentLanguage = code;
        if (_changesCulture)
            ApplyCulture();
        if (changed)
            _languageChanged.OnNext(code);
        return true;
    }

    /// <summary>The translation of a term in the current language; empty when the term has none.</summary>
    public string Get(string term) => Terms.Get(term, CurrentLanguage);

    public void Dispose()
    {
        _languageChanged.Dispose();
        Parameters.Dispose();
    }

    private void ApplyCulture()
    {
        var culture = CurrentLanguageCulture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }
}
