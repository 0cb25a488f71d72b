using Marovelle.Benchmarks.Storage;
using Marovelle.Core.Profile;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// What the player's profile costs on the managed heap, measured rather than estimated: the game's stored
/// record is loaded the way the game loads it, into a settings file of its own (the stored text, the settings
/// file's encoded members and write buffer, the record's objects, the saved statistics' kept JSON), and the
/// heap is read after a full collection before and after. The profile rightly grows by one record per level
/// played, so the long session takes this out of the heap to judge what remains.
/// </summary>
public sealed class ProfileFootprint : IDisposable
{
    private readonly IKeyValueStore _settings;
    private readonly Localizer _localizer;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "marovelle-footprint-" + Guid.NewGuid().ToString("N"));

    public ProfileFootprint(PlayedGame game)
    {
        _settings = game.Resolve<IKeyValueStore>();
        _localizer = game.Resolve<Localizer>();
        Directory.CreateDirectory(_folder);
    }

    /// <summary>Bytes one loaded copy of the current stored profile holds.</summary>
    public long Measure()
    {
        string guid = _settings.GetString(User.GuidPrefsKey);
        string record = _settings.GetString(guid);
        var log = new Logger();
        string file = Path.Combine(_folder, FileKeyValueStore.DefaultFileName);
        File.Delete(file);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var store = FileKeyValueStore.Open(file, log);
        store.SetString(User.GuidPrefsKey, guid);
        store.SetString(guid, record);
        var user = BenchProfile.Load(store, _localizer, log);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(store);
        GC.KeepAlive(user);
        return after - before;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
