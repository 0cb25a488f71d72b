using Marovelle.Benchmarks.Storage;
using Marovelle.Core.Profile;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// What the stored settings and the player's profile cost on the managed heap, measured rather than estimated: a
/// copy of the game's settings file is opened and its profile loaded the way the game loads it (the stored values,
/// the file's encoded members, the record's objects and the saved statistics' kept JSON), and the heap is read after
/// a full collection before and after a second such copy: the first fills the shared buffer pools and caches the load
/// touches, which would otherwise count as the profile's. The profile rightly grows by one record per level played,
/// so the long session takes this out of the heap to judge what remains.
/// </summary>
public sealed class ProfileFootprint : IDisposable
{
    private readonly FileKeyValueStore _settings;
    private readonly Localizer _localizer;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "marovelle-footprint-" + Guid.NewGuid().ToString("N"));

    public ProfileFootprint(PlayedGame game)
    {
        _settings = (FileKeyValueStore)game.Resolve<IKeyValueStore>();
        _localizer = game.Resolve<Localizer>();
        Directory.CreateDirectory(_folder);
    }

    /// <summary>Bytes one loaded copy of the settings as last saved, profile included, holds.</summary>
    public long Measure()
    {
        var first = Load("first.json");
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var second = Load("second.json");
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(first);
        GC.KeepAlive(second);
        return after - before;
    }

    private (FileKeyValueStore Store, User User) Load(string name)
    {
        var log = new Logger();
        string copy = Path.Combine(_folder, name);
        File.Copy(_settings.FilePath, copy, overwrite: true);
        var store = FileKeyValueStore.Open(copy, log);
        return (store, BenchProfile.Load(store, _localizer, log));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
