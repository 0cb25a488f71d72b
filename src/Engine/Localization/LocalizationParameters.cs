using System.Reactive;
using System.Reactive.Subjects;
using System.Text;

namespace Marovelle.Engine.Localization;

/// <summary>
/// The registered parameter providers and the request to localise every text again. A localised text
/// puts parameter values in place of its "{[NAME]}" marks, asking the providers in the order they were
/// registered; a mark no provider knows stays as it is. Main thread only.
/// </summary>
public sealed class LocalizationParameters : IDisposable
{
    private const string MarkStart = "{[";
    private const string MarkEnd = "]}";

    private readonly List<ILocalizationParamsProvider> _providers = [];
    private readonly Subject<Unit> _localizeAllRequested = new();

    public IReadOnlyList<ILocalizationParamsProvider> Providers => _providers;

    /// <summary>Emits each time every localised text should read its translation and parameters again.</summary>
    public IObservable<Unit> LocalizeAllRequested => _localizeAllRequested;

    /// <summary>Registers a provider; one already registered stays where it is.</summary>
    public void Add(ILocalizationParamsProvider provider)
    {
        if (!_providers.Contains(provider))
            _providers.Add(provider);
    }

    public void Remove(ILocalizationParamsProvider provider) => _providers.Remove(provider);

    /// <summary>Asks every localised text to localise itself again.</summary>
    public void LocalizeAll() => _localizeAllRequested.OnNext(Unit.Default);

    /// <summary>The first value a provider gives for the parameter, or null.</summary>
    public string? GetValue(string parameterName)
    {
        foreach (var provider in _providers)
        {
            if (provider.GetParameterValue(parameterName) is { } value)
                return value;
        }

        return null;
    }

    /// <summary>The text with every known "{[NAME]}" mark replaced by its value.</summary>
    public string Apply(string text)
    {
        int start = text.IndexOf(MarkStart, StringComparison.Ordinal);
        if (start < 0)
            return text;

        var result = new StringBuilder(text.Length);
        int copied = 0;
        while (start >= 0)
        {
            int end = text.IndexOf(MarkEnd, start + MarkStart.Length, StringComparison.Ordinal);
            if (end < 0)
                break;
            var name = text[(start + MarkStart.Length)..end];
            var value = GetValue(name);
            if (value != null)
            {
                result.Append(text, copied, start - copied).Append(value);
                copied = end + MarkEnd.Length;
            }

            start = text.IndexOf(MarkStart, end + MarkEnd.Length, StringComparison.Ordinal);
        }

        return result.Append(text, copied, text.Length - copied).ToString();
    }

    public void Dispose() => _localizeAllRequested.Dispose();
}
