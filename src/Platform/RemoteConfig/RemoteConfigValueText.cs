using System.Globalization;

namespace Marovelle.Platform.RemoteConfig;

/// <summary>
/// The text form in which every remote-configuration value is kept, and its typed readings. Numbers use the
/// invariant culture, enumeration values their numbers (so an int read of an enum default works), booleans
/// read in any letter case.
/// </summary>
public static class RemoteConfigValueText
{
    /// <summary>The text of a default value; false for a kind the service cannot hold.</summary>
    public static bool TryFormat(object? value, out string text)
    {
        switch (value)
        {
            case string textValue:
                text = textValue;
                return true;
            case bool flag:
                text = flag ? "true" : "false";
                return true;
            case Enum member:
                text = Convert.ToInt64(member, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
                return true;
            case int or long or short or byte or sbyte or ushort or uint:
                text = Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
                return true;
            case double or float or decimal:
                text = Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture);
                return true;
            default:
                text = string.Empty;
                return false;
        }
    }

    public static bool TryParseLong(string text, out long value) =>
        long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseBool(string text, out bool value)
    {
        var trimmed = text.Trim();
        if (bool.TryParse(trimmed, out value))
            return true;
        if (trimmed == "1" || trimmed == "0")
        {
            value = trimmed == "1";
            return true;
        }

        return false;
    }
}
