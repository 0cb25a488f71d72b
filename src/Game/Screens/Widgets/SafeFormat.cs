using System.Globalization;
using Marovelle.Core.Settings;

namespace Marovelle.Screens.Widgets;

/// <summary>Fills a translated term with a value; a translation with broken placeholders shows the value alone instead of failing.</summary>
internal static class SafeFormat
{
    public static string Term(string term, string value)
    {
        string translation = ScriptLocalization.Get(term);
        if (string.IsNullOrEmpty(translation))
            return value;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, translation, value);
        }
        catch (FormatException)
        {
            return value;
        }
    }
}
