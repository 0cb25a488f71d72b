using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// Loads the level design of each language the profile selects and parses its first dictionary, both on a
/// worker thread, and publishes the design back on the main thread, replaying the latest one. Only the
/// latest language is followed. The previous design is freed once the new one is ready; a design that
/// cannot be read, or whose first dictionary is damaged, is logged and the previous design stays.
/// The pipeline is connected at the first subscription, for the whole run.
/// </summary>
public sealed class LevelDesignReadyStream : ILevelDesignReadyStream
{
    /// <summary>The term whose translation is the asset path of the language's level design.</summary>
    public const string LevelDesignTerm = "LevelDesign";

    /// <summary>The id of the worker scheduler that parses dictionaries; the thread pool when none is bound.</summary>
    public const string DictionaryWorkerId = "DictionaryWorker";

    private readonly IUserLanguageSelectedStream _languages;
    private readonly CompositeDisposable _disposable;
    private readonly LevelDesignAssets _assets;
    private readonly Localizer _localizer;
    private readonly Logger _log;
    private readonly IScheduler _dictionaryWorker;
    private IObservable<LevelDesign>? _observable;
    private LevelDesign? _current;

    public LevelDesignReadyStream(
        IUserLanguageSelectedStream languages,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable,
        LevelDesignAssets assets,
        Localizer localizer,
        Logger log,
        [Inject(Id = DictionaryWorkerId)] IScheduler? dictionaryWorker = null)
    {
        _languages = languages;
        _disposable = disposable;
        _assets = assets;
        _localizer = localizer;
        _log = log;
        _dictionaryWorker = dictionaryWorker ?? TaskPoolScheduler.Default;
    }

    public IDisposable Subscribe(IObserver<LevelDesign> observer)
    {
        if (_observable is null)
        {
            var connectable = _languages
                .Select(LoadFor)
                .Switch()
                .Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }

    private IObservable<LevelDesign> LoadFor(string language)
    {
        // The path is the language's translation of the term, so the language is switched first.
        _localizer.SetLanguage(language);
        string path = _localizer.Get(LevelDesignTerm);
        return Observable.Start(() => LoadOffMainThread(path), _dictionaryWorker)
            .ObserveOnMainThread()
            .SelectMany(PublishOrDrop);
    }

    // Reading the design and parsing its first dictionary both take long enough to stall a frame.
    private LoadedDesign LoadOffMainThread(string path)
    {
        LevelDesign? design = _assets.Load(path);
        if (design is null)
        {
            return default;
        }

        try
        {
            design.list[0].dictionary!.LoadDictionary();
            return new LoadedDesign(design, null);
        }
        catch (InvalidDataException e)
        {
            return new LoadedDesign(design, e.Message);
        }
    }

    private IObservable<LevelDesign> PublishOrDrop(LoadedDesign loaded)
    {
        if (loaded.Design is null)
        {
            return Observable.Empty<LevelDesign>();
        }

        if (loaded.Failure is not null)
        {
            _log.Error($"The level design {loaded.Design} is not used: {loaded.Failure}");
            _assets.Unload(loaded.Design);
            return Observable.Empty<LevelDesign>();
        }

        return Observable.Return(Publish(loaded.Design));
    }

    private LevelDesign Publish(LevelDesign design)
    {
        if (_current != null && !ReferenceEquals(_current, design))
        {
            _assets.Unload(_current);
        }

        _current = design;
        return design;
    }

    private readonly record struct LoadedDesign(LevelDesign? Design, string? Failure);
}
