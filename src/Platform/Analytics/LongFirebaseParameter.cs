/*
 * Pairs a key with a long for an analytics event.
 */
using System.Globalization;
using System.Text;

namespace Marovelle.Platform.Analytics;

/// <summary>A long analytics parameter.</summary>
public readonly struct LongFirebaseParameter : FirebaseParameter<long>
{
    private readonly string _key;
    private readonly long _value;

    public LongFirebaseParameter(string key, long value)
    {
        _key = key;
        _value = value;
    }

    public string Key => _key;

    public long Value => _value;

    /// <summary>
    /// Prints no group separators, so 1000 stays 1000, but a minus sign follows the current
    /// culture. The analytics log file takes its number from Value, not from this text.
    /// </summary>
    public string ToJsonString() => string.Format(CultureInfo.CurrentCulture, "\"{0}\":{1}", _key, _value);

    public void ToJson(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        sb.Append(ToJsonString());
    }
}
