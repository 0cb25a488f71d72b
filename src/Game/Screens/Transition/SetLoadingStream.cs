using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;

namespace Marovelle.Screens.Transition;

/// <summary>
/// Loads the decor set of each newly wanted world additively with its activation held, and hands the held
/// load to the set manager. Only the latest wanted world is followed; asking again for the world asked for
/// last changes nothing, so a load in flight is never dropped by a repeated request. A world without a
/// decor set in the build is reported and not loaded.
/// </summary>
public sealed class SetLoadingStream : ISetLoadingStream
{
    private const int NoWorld = -1;

    private IObservable<Unit>? _observable;

    [Inject]
    public void Initialize(IWantToLoadSetSubject wantToLoadSetSubject, SetManager setManager, Logger log)
    {
        ArgumentNullException.ThrowIfNull(wantToLoadSetSubject);
        ArgumentNullException.ThrowIfNull(setManager);
        if (_observable is not null)
            return;
        var scenes = GameLoop.Current.Scenes;
        _observable = wantToLoadSetSubject
            .StartWith(NoWorld)
            .DistinctUntilChanged()
            .Skip(1)
            .Select(world => Load(scenes, world, log))
            .Switch()
            .ObserveOnMainThread()
            .Do(setManager.FinishSetLoading)
            .Select(static _ => Unit.Default)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _observable!.Subscribe(observer);

    private static IObservable<AsyncOperation> Load(SceneManager scenes, int world, Logger log)
    {
        if (!DecorSets.HasSet(scenes, world))
        {
            log.Error($"No decor set is built for world {world} (scene {DecorSets.SceneIndexOf(world)}): the decor on screen stays");
            return Observable.Never<AsyncOperation>();
        }

        return HeldSceneLoad.Of(scenes, DecorSets.SceneIndexOf(world));
    }
}
