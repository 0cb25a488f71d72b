using System.Globalization;

namespace Marovelle.Engine.Localization;

/// <summary>
/// The five languages of the game by their codes ("sp" is Spanish), the formatting culture of each, and
/// the first-start rule that picks one from the system's language.
/// </summary>
public static class Languages
{
    public const string English = "en";
    public const string German = "de";
    public const string French = "fr";
    public const string Italian = "it";
    public const string Spanish = "sp";

    /// <summary>The codes in the order the settings show them.</summary>
    public static IReadOnlyList<string> All { get; } = [English, German, French, Italian, Spanish];

    public static bool IsSupported(string? code) => code is English or German or French or Italian or Spanish;

    /// <summary>The culture that numbers and dates shown in a language are formatted with.</summary>
    public static CultureInfo CultureOf(string code) => CultureInfo.GetCultureInfo(code switch
    {
        English => "en-US",
        German => "de-DE",
        French => "fr-FR",
        Italian => "it-IT",
        Spanish => "es-ES",
        _ => throw new ArgumentException($"Unknown language code \"{code}\"", nameof(code)),
    });

    /// <summary>The language of a first start: the system's language when the game has it, else English.</summary>
    public static string ForCulture(CultureInfo systemCulture) => systemCulture.TwoLetterISOLanguageName switch
    {
        "de" => German,
        "fr" => French,
        "it" => Italian,
        "es" => Spanish,
        _ => English,
    };
}
