/*
 * Keeps defaults, fetched values and active values apart, so that tests can move through the
 * stages of a remote configuration one by one. Reads look at the active values first and then at
 * the defaults, and parse the text on each call. Fetch only records the request; CompleteFetches
 * later reports its outcome, and ActivateFetched makes the fetched values readable.
 */
using Marovelle.Platform.RemoteConfig;

namespace Marovelle.Game.Tests.Core.RemoteConfig;

/// <summary>A remote-configuration service in memory: tests set the fetched values and decide each fetch's outcome.</summary>
public sealed class MemoryRemoteConfigBridge : FirebaseBridge
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly List<FetchCompletHandler> _pending = [];
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public Dictionary<string, string> Fetched { get; } = new(StringComparer.Ordinal);

    public List<long> FetchExpiries { get; } = [];

    public int ConfigureCount { get; private set; }

    protected override void OnConfigure(bool isDebug) => ConfigureCount++;

    public override bool ActivateFetched()
    {
        // A copy is taken, so later edits to Fetched stay invisible until the next activation, and
        // keys removed from it fall back to their defaults.
        _active = new Dictionary<string, string>(Fetched, StringComparer.Ordinal);
        return true;
    }

    public override void Fetch(long cacheExpirationSeconds, FetchCompletHandler onComplete)
    {
        FetchExpiries.Add(cacheExpirationSeconds);
        _pending.Add(onComplete);
    }

    public void CompleteFetches(bool success)
    {
        // The list is copied and cleared before the handlers run, so a handler that fetches again
        // queues for the next call and does not disturb this loop.
        var handlers = _pending.ToArray();
        _pending.Clear();
        foreach (var handler in handlers)
            handler(success);
    }

    /// <summary>
    /// Text that does not parse reads as false; the number readers below give 0 in the same case.
    /// </summary>
    public override bool GetBool(string key) => RemoteConfigValueText.TryParseBool(Text(key), out var value) && value;

    /// <summary>
    /// Unlike the text readers, this one tells an absent key apart by returning null.
    /// </summary>
    public override byte[]? GetByteArray(string key) =>
        _active.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value) ? System.Text.Encoding.UTF8.GetBytes(value) : null;

    public override double GetDouble(string key) => RemoteConfigValueText.TryParseDouble(Text(key), out var value) ? value : 0;

    public override long GetLong(string key) => RemoteConfigValueText.TryParseLong(Text(key), out var value) ? value : 0;

    public override string GetString(string key) => Text(key);

    public override void SetDefaults(IDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults)
        {
            // Values that cannot be written as text are skipped, so their keys read as if no
            // default had been set.
            if (RemoteConfigValueText.TryFormat(value, out var text))
                _defaults[key] = text;
        }
    }

    private string Text(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.GetValueOrDefault(key, string.Empty);
}
