using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;

namespace Marovelle.Screens.Transition;

/// <summary>
/// Loads the curtain's scene additively on request, lets it activate once held, and gives one unit. It runs
/// only while someone listens. A build without the curtain reports it and answers at once, so start-up
/// does not wait for a curtain that cannot come (changes of world then swap the decor without it).
/// </summary>
public sealed class TransitionSetLoadingStream : ITransitionSetLoadingStream
{
    private IObservable<Unit>? _observable;

    [Inject]
    public void Initialize(IWantToLoadTransitionSetSubject wantToLoadTransitionSetSubject, SetManager setManager, Logger log)
    {
        ArgumentNullException.ThrowIfNull(wantToLoadTransitionSetSubject);
        ArgumentNullException.ThrowIfNull(setManager);
        if (_observable is not null)
            return;
        var scenes = GameLoop.Current.Scenes;
        _observable = wantToLoadTransitionSetSubject
            .Select(_ => Load(scenes, setManager, log))
            .Switch()
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _observable!.Subscribe(observer);

    private static IObservable<Unit> Load(SceneManager scenes, SetManager setManager, Logger log)
    {
        if (!scenes.IsRegistered(DecorSets.TransitionSetScenesIndex))
        {
            log.Error($"The curtain's scene (build index {DecorSets.TransitionSetScenesIndex}) is not in the build: changes of world go without it");
            return Observable.Return(Unit.Default);
        }

        return HeldSceneLoad.Of(scenes, DecorSets.TransitionSetScenesIndex)
            .ObserveOnMainThread()
            .Do(setManager.FinishTransitionSetLoading)
            .Select(static _ => Unit.Default);
    }
}
