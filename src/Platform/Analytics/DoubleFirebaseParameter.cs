/*
 * Pairs a key with a double for an analytics event.
 */
using System.Globalization;
using System.Text;

namespace Marovelle.Platform.Analytics;

/// <summary>A double analytics parameter.</summary>
public readonly struct DoubleFirebaseParameter : FirebaseParameter<double>
{
    private readonly string _key;
    private readonly double _value;

    public DoubleFirebaseParameter(string key, double value)
    {
        _key = key;
        _value = value;
    }

    public string Key => _key;

    public double Value => _value;

    /// <summary>
    /// Keeps at least one decimal, so 2 prints as 2.0 and still reads as a double. The current
    /// culture picks the separator; the analytics log file is written from Value instead.
    /// </summary>
    public string ToJsonString() => string.Format(CultureInfo.CurrentCulture, "\"{0}\":{1:0.0###############}", _key, _value);

    public void ToJson(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        sb.Append(ToJsonString());
    }
}
