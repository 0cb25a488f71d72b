/*
 * Answers reads from two string tables, the active one inside the cache object and the defaults,
 * parsing the text at each typed read. Fetch queues its handler and starts a frame timer;
 * CompleteFetch then runs TryFetch, which fills the staged table, and passes the outcome to the
 * queued handlers. Staged values stay invisible to the getters until ActivateFetched moves them
 * into the cache and writes it. The defaults start empty and are not saved, so SetDefaults has to
 * run before any read that relies on them.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Platform.RemoteConfig;

/// <summary>
/// The desktop stand-in of the remote-configuration service. The "service" is the user-editable
/// remote-config.json of <see cref="RemoteConfigFiles"/>; a fetch reads it a few frames later, unless the
/// last fetch is younger than the cache expiry and the file is unchanged, and the active values are
/// remembered for the next run. Reads fall back from the active values to the defaults.
/// </summary>
public sealed class DesktopRemoteConfigBridge : FirebaseBridge
{
    /// <summary>Frames between a fetch request and its outcome, as a network round trip would take.</summary>
    public const int FetchFrames = 10;

    private readonly RemoteConfigFiles _files;
    private readonly Logger _log;
    private readonly TimeProvider _time;
    /// <summary>
    /// Read once at construction and then changed in place; it holds the last fetched table beside
    /// the active one.
    /// </summary>
    private readonly RemoteConfigCache _cache;
    /// <summary>
    /// A non-empty list means a timer is already running, which is how Fetch decides whether to
    /// start one.
    /// </summary>
    private readonly List<FetchCompletHandler> _pendingHandlers = [];
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when nothing waits for activation.
    /// </summary>
    private Dictionary<string, string>? _staged;
    private long _pendingExpirySeconds;

    public DesktopRemoteConfigBridge(RemoteConfigFiles files, Logger log, TimeProvider time)
    {
        _files = files;
        _log = log;
        _time = time;
        _cache = files.ReadCache();
    }

    protected override void OnConfigure(bool isDebug) =>
        _log.Info($"Remote configuration served from {_files.SourcePath}{(File.Exists(_files.SourcePath) ? string.Empty : " (absent: built-in values)")}{(isDebug ? " (debug build)" : string.Empty)}");

    /// <summary>
    /// Hands the staged table over once: a second call with no successful fetch in between returns
    /// false.
    /// </summary>
    public override bool ActivateFetched()
    {
        if (_staged is null)
            return false;
        _cache.active = _staged;
        _staged = null;
        _files.WriteCache(_cache);
        return true;
    }

    /// <remarks>Fetches asked for while one is on its way complete with it, with the same outcome.</remarks>
    public override void Fetch(long cacheExpirationSeconds, FetchCompletHandler onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _pendingHandlers.Add(onComplete);
        if (_pendingHandlers.Count > 1)
        {
            // Joined requests share the strictest expiry: 43200 pending and 0 joining gives 0, so
            // the one fetch is fresh enough for both.
            _pendingExpirySeconds = Math.Min(_pendingExpirySeconds, cacheExpirationSeconds);
            return;
        }

        _pendingExpirySeconds = cacheExpirationSeconds;
        FrameObservable.TimerFrame(FetchFrames).Subscribe(_ => CompleteFetch());
    }

    public override bool GetBool(string key) =>
        Read<bool>(key, RemoteConfigValueText.TryParseBool, "a boolean", out var value) && value;

    /// <summary>The UTF-8 bytes of the value's text, as the remote-config.json file holds it.</summary>
    public override byte[]? GetByteArray(string key) =>
        CurrentText(key) is { } text ? System.Text.Encoding.UTF8.GetBytes(text) : null;

    public override double GetDouble(string key) =>
        Read<double>(key, RemoteConfigValueText.TryParseDouble, "a number", out var value) ? value : 0;

    public override long GetLong(string key) =>
        Read<long>(key, RemoteConfigValueText.TryParseLong, "an integer", out var value) ? value : 0;

    /// <summary>
    /// An empty active value counts as missing here and gives way to the default, whereas
    /// GetByteArray returns it as zero bytes.
    /// </summary>
    public override string GetString(string key)
    {
        var answer = CurrentText(key);
        if (!string.IsNullOrEmpty(answer))
            return answer;
        _log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cannot retrieve GetString({0}) => {1}", key, answer));
        return _defaults.GetValueOrDefault(key, string.Empty);
    }

    public override void SetDefaults(IDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        // Filled aside and swapped in at the end; a value that cannot be formatted is logged and
        // skipped while the rest still register.
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            if (RemoteConfigValueText.TryFormat(value, out var text))
                table[key] = text;
            else
                _log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cannot add default {0} {1}", key, value));
        }

        _defaults = table;
    }

    private string? CurrentText(string key) =>
        _cache.active.TryGetValue(key, out var active) ? active : _defaults.GetValueOrDefault(key);

    /// <summary>
    /// Tries the active text, then the default. An active "abc" read as an integer logs a warning,
    /// and a default of "5" then gives 5. When neither table yields a value the result is false,
    /// and the getters answer false or 0.
    /// </summary>
    private bool Read<T>(string key, TryParse<T> parse, string kind, out T value)
    {
        if (_cache.active.TryGetValue(key, out var active))
        {
            if (parse(active, out value))
                return true;
            _log.Warning($"Remote configuration value of \"{key}\" is not {kind}: \"{active}\"; using the default");
        }

        if (_defaults.TryGetValue(key, out var fallback) && parse(fallback, out value))
            return true;
        value = default!;
        return false;
    }

    private void CompleteFetch()
    {
        var success = TryFetch(out var failure);
        if (success)
            _log.Info("Remote config fetch succeded");
        else
            _log.Warning($"Remote config fetch failed: {failure}");

        // Copied and cleared before the calls, so a handler that calls Fetch again starts a new
        // timer instead of joining the finished fetch, and does not alter the list being looped
        // over.
        var handlers = _pendingHandlers.ToArray();
        _pendingHandlers.Clear();
        foreach (var handler in handlers)
            handler(success);
    }

    private bool TryFetch(out string? failure)
    {
        failure = null;
        var now = _time.GetUtcNow();
        // Taken before the file is read: an edit landing in between leaves the older stamp
        // recorded, so the next fetch reads again.
        var stamp = _files.SourceStamp();
        // With an expiry of 43200, a fetch 3600 seconds old is fresh if the stamp still matches.
        // With 0, even a fetch made at this very instant is stale, as the comparison is strict.
        var cacheIsFresh = _cache.fetchedAt is { } fetchedAt
            && now - fetchedAt < TimeSpan.FromSeconds(_pendingExpirySeconds)
            && _cache.sourceStamp == stamp;
        if (cacheIsFresh)
        {
            // Staged as a copy, since activation makes this instance the active table, which must
            // stay separate from the fetched one. A fresh cache therefore also gives
            // ActivateFetched something to activate.
            _staged = new Dictionary<string, string>(_cache.fetched, StringComparer.Ordinal);
            return true;
        }

        // A failed read leaves the cache and any table staged earlier untouched.
        if (!_files.TryReadSource(out var values, out failure))
            return false;
        _cache.fetchedAt = now;
        _cache.sourceStamp = stamp;
        _cache.fetched = values;
        _staged = new Dictionary<string, string>(values, StringComparer.Ordinal);
        _files.WriteCache(_cache);
        return true;
    }

    private delegate bool TryParse<T>(string text, out T value);
}
