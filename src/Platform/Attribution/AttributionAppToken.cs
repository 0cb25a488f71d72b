using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Platform.Attribution;

/// <summary>The game's attribution account token, read from the settings file; never kept in code or logged.</summary>
public sealed class AttributionAppToken
{
    public AttributionAppToken(DataFolder dataFolder, Logger log)
        : this(AttributionSettings.Load(dataFolder, log).appToken)
    {
    }

    public AttributionAppToken(string value)
    {
        Value = value ?? string.Empty;
    }

    public string Value { get; }

    public override string ToString() => "AttributionAppToken (hidden)";
}
