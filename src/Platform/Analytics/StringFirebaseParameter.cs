/*
 * Pairs a key with a string for an analytics event.
 */
using System.Globalization;
using System.Text;

namespace Marovelle.Platform.Analytics;

/// <summary>A string analytics parameter.</summary>
public readonly struct StringFirebaseParameter : FirebaseParameter<string>
{
    private readonly string _key;
    private readonly string _value;

    public StringFirebaseParameter(string key, string value)
    {
        _key = key;
        _value = value;
    }

    public string Key => _key;

    public string Value => _value;

    /// <summary>
    /// A null value prints as an empty pair of quotes here, the same as an empty string; the
    /// analytics log file, written from Value, keeps the two apart by writing null.
    /// </summary>
    public string ToJsonString() => string.Format(CultureInfo.CurrentCulture, "\"{0}\":\"{1}\"", _key, _value);

    public void ToJson(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        sb.Append(ToJsonString());
    }
}
