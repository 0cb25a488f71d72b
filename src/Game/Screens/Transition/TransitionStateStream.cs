using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Transition;

/// <summary>
/// Runs the change of world behind each selection: a level one frame after it is selected, a difficulty
/// from the list at once. Within the world on screen it reports <see cref="TransitionState.OpeningOrNoTransition"/>
/// only. Otherwise it blocks input, reports Closing, closes the curtain, loads the world's set and waits for
/// it to register, releases unused assets, reports OpeningOrNoTransition, opens the curtain, lets input
/// back and reports Off. A newer selection abandons the change under way; when that left the curtain
/// shut or input blocked, the newer one always opens the curtain and lets input back.
/// </summary>
public sealed class TransitionStateStream : ITransitionStateStream
{
    private IObservable<TransitionData> _observable = null!;
    private ISetLoadedStream _setLoadedStream = null!;
    private IWantToLoadSetSubject _wantToLoadSet = null!;
    private SetManager _setManager = null!;
    private ViewManager _viewManager = null!;
    private AssetRegistry _assets = null!;
    private Logger _log = null!;
    private SceneManager _scenes = null!;
    private bool _inputBlocked;
    private bool _curtainClosed;

    [Inject]
    public void Initialize(
        IDirectDifficultySelectedStream directDifficultySelected,
        ILevelSelectedStream levelSelectedStream,
        ISetLoadedStream setLoadedStream,
        IWantToLoadSetSubject wantToLoadSet,
        SetManager setManager,
        ViewManager viewManager,
        AssetRegistry assets,
        Logger log)
    {
        ArgumentNullException.ThrowIfNull(directDifficultySelected);
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(setLoadedStream);
        _setLoadedStream = setLoadedStream;
        _wantToLoadSet = wantToLoadSet;
        _setManager = setManager;
        _viewManager = viewManager;
        _assets = assets;
        _log = log;
        _scenes = GameLoop.Current.Scenes;
        _observable = TransitionSelections.Of(levelSelectedStream, directDifficultySelected)
            .WithLatestFrom(setLoadedStream, static (selection, loaded) => (selection, loaded))
            .Select(pair => Change(pair.selection.difficulty, pair.selection.byDifficulty, pair.loaded))
            .Switch()
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<TransitionData> observer) => _observable.Subscribe(observer);

    private IObservable<TransitionData> Change(Difficulty difficulty, bool byDifficulty, int loaded) => Observable.Defer(() =>
    {
        int world = difficulty.worldIndex;
        if (world != loaded && !DecorSets.HasSet(_scenes, world))
        {
            _log.Error($"World {world} has no decor set: its levels show over the decor of world {loaded}");
            world = loaded;
        }

        if (world == loaded)
            return _inputBlocked ? Open(byDifficulty) : Observable.Return(new TransitionData(TransitionState.OpeningOrNoTransition, byDifficulty));
        return Observable.Defer(() =>
            {
                Block();
                return Observable.Return(new TransitionData(TransitionState.Closing, byDifficulty));
            })
            .Concat(CloseCurtain())
            .Concat(LoadSet(world))
            .Concat(ReleaseUnusedAssets())
            .Concat(Open(byDifficulty));
    });

    private IObservable<TransitionData> CloseCurtain() => Observable.Defer(() => _curtainClosed
        ? Observable.Empty<TransitionData>()
        : Silently(_setManager.CloseTransitionSet().Take(1).Do(_ => _curtainClosed = true)));

    /// <summary>Asks for the world's set (listening first, so a quick load is not missed), then waits until it has registered.</summary>
    private IObservable<TransitionData> LoadSet(int world)
    {
        var loaded = Observable.Create<Unit>(observer =>
        {
            // Skipped: the index replayed at subscription, the set still on screen.
            var subscription = _setLoadedStream.Skip(1).Where(index => index == world).Take(1).Select(static _ => Unit.Default).Subscribe(observer);
            _wantToLoadSet.OnNext(world);
            return subscription;
        });
        var registered = Observable.Defer(() =>
        {
            _setManager.ShowCurrentSet();
            return _setManager.IsSettled ? Observable.Return(Unit.Default) : _setManager.SetRegistered.Take(1);
        });
        return Silently(loaded.Concat(registered));
    }

    // The leaving set is destroyed by now, so what only it used goes too.
    private IObservable<TransitionData> ReleaseUnusedAssets() => Observable.Defer(() =>
    {
        _assets.UnloadUnused();
        return Observable.Empty<TransitionData>();
    });

    private IObservable<TransitionData> Open(bool byDifficulty) =>
        Observable.Return(new TransitionData(TransitionState.OpeningOrNoTransition, byDifficulty))
            .Concat(Observable.Defer(() =>
            {
                _curtainClosed = false;
                return Silently(_setManager.OpenTransitionSet().Take(1));
            }))
            .Concat(Observable.Defer(() =>
            {
                Unblock();
                return Observable.Return(new TransitionData(TransitionState.Off, byDifficulty));
            }));

    private static IObservable<TransitionData> Silently(IObservable<Unit> wait) => wait.IgnoreElements().Select(static _ => default(TransitionData));

    private void Block()
    {
        _inputBlocked = true;
        _viewManager.SetRaycastEnabled(false);
    }

    private void Unblock()
    {
        _inputBlocked = false;
        _viewManager.SetRaycastEnabled(true);
    }
}
