using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Navigation;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Transition;

/// <summary>
/// Owns the decor set on screen and the curtain. When a set's load is held, the set on screen is told to
/// leave and the load may activate; when the new set's root registers, the view bools are carried over
/// to it and the old root is destroyed. The set's animator always knows which view shows and whether the
/// menu shows its difficulty list; between a load's end and the registration those bools land on the
/// leaving set and travel with the carry-over.
/// </summary>
public sealed class SetManager : ISetManager, IDisposable
{
    public const string CurtainCloseStateName = "transition_close";
    public const string CurtainOffStateName = "transition_off";
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string HomeBool = "Home";
    public const string GameboardBool = "Gameboard";
    public const string EndOfGameBool = "EndOfGame";
    public const string IsHomeLeftBool = "IsHomeLeft";

    public static readonly int SetEnter = Animator.StringToHash(EnterTrigger);
    public static readonly int SetExit = Animator.StringToHash(ExitTrigger);
    public static readonly int ToHome = Animator.StringToHash(HomeBool);
    public static readonly int ToGameboard = Animator.StringToHash(GameboardBool);
    public static readonly int ToEndOfGame = Animator.StringToHash(EndOfGameBool);
    public static readonly int IsLeftBool = Animator.StringToHash(IsHomeLeftBool);

    // The order in which a leaving set's bools are copied to the new one.
    private static readonly int[] CarriedBools = [ToGameboard, ToEndOfGame, ToHome, IsLeftBool];

    private readonly Subject<Unit> _registered = new();
    private SceneObject? _currentSet;
    private Animator? _currentSetAnimator;
    private SceneObject? _oldSet;
    private bool _readyToEnter;
    private Animator? _transitionSetAnimator;
    private Logger _log = null!;
    private SetManagerSlot? _slot;

    /// <summary>The root of the set on screen, or null between a load's end and the new set's registration.</summary>
    public SceneObject? CurrentSet => _currentSet;

    /// <summary>True once the curtain's root has registered.</summary>
    public bool HasTransitionSet => _transitionSetAnimator is not null;

    /// <summary>True while no load is waiting for its set to register.</summary>
    public bool IsSettled => _oldSet is null && _currentSet is not null;

    /// <summary>A unit each time a set's root registers.</summary>
    public IObservable<Unit> SetRegistered => _registered;

    [Inject]
    public void Initialize(IViewChangedStream viewChangedStream, SetManager setManager, IDifficultySelectionStream difficultySelectionStream, CompositeDisposable disposable, Logger log)
    {
        ArgumentNullException.ThrowIfNull(viewChangedStream);
        ArgumentNullException.ThrowIfNull(setManager);
        ArgumentNullException.ThrowIfNull(difficultySelectionStream);
        ArgumentNullException.ThrowIfNull(disposable);
        _log = log;
        _slot = SetManagerSlot.For(GameLoop.Current);
        _slot.Manager = setManager;
        viewChangedStream
            .Where(static change => change.viewIn != change.viewOut)
            .Subscribe(change =>
            {
                SetBoolForView(change.viewOut, false);
                SetBoolForView(change.viewIn, true);
            })
            .AddTo(disposable);
        difficultySelectionStream.Subscribe(difficulty => SetLeft(difficulty is null)).AddTo(disposable);
    }

    /// <summary>Hands a decor set's root that has just started to the main scene's manager.</summary>
    public static void Configure(SceneObject newSet) => SetManagerSlot.For(GameLoop.Current).Manager?._Configure(newSet);

    /// <summary>Hands the curtain's root that has just started to the main scene's manager.</summary>
    public static void ConfigureTransition(SceneObject transitionSet) => SetManagerSlot.For(GameLoop.Current).Manager?._ConfigureTransition(transitionSet);

    public void ShowCurrentSet()
    {
        if (_oldSet is null && _currentSetAnimator is not null)
            _currentSetAnimator.SetTrigger(SetEnter);
        else
            _readyToEnter = true;
    }

    /// <summary>A set's load is held: the set on screen leaves and the new one may activate.</summary>
    public void FinishSetLoading(AsyncOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (_currentSet is not null)
        {
            _currentSetAnimator?.SetTrigger(SetExit);
            _oldSet = _currentSet;
            _currentSet = null;
        }

        _readyToEnter = false;
        if (!operation.IsDone)
            operation.AllowSceneActivation = true;
    }

    public void FinishTransitionSetLoading(AsyncOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!operation.IsDone)
            operation.AllowSceneActivation = true;
    }

    /// <summary>Closes the curtain; the stream fires each time the closing has played to its end.</summary>
    public IObservable<Unit> CloseTransitionSet()
    {
        if (_transitionSetAnimator is not { } curtain)
            return NoCurtain();
        // A trigger left over from an abandoned change would replay that change later.
        curtain.ResetTrigger(SetExit);
        curtain.SetTrigger(SetEnter);
        return curtain.OnStateReachEndAsObservable(CurtainCloseStateName);
    }

    /// <summary>Opens the curtain; the stream fires each time the curtain is open and idle again.</summary>
    public IObservable<Unit> OpenTransitionSet()
    {
        if (_transitionSetAnimator is not { } curtain)
            return NoCurtain();
        curtain.ResetTrigger(SetEnter);
        curtain.SetTrigger(SetExit);
        return curtain.OnStateEnterAsObservable(CurtainOffStateName);
    }

    public void SetBoolForView(int viewIndex, bool isIn)
    {
        if (_currentSetAnimator is null)
            return;
        switch (viewIndex)
        {
            case ViewConstants.Menu:
                _currentSetAnimator.SetBool(ToHome, isIn);
                break;
            case ViewConstants.Gameboard:
                _currentSetAnimator.SetBool(ToGameboard, isIn);
                break;
            case ViewConstants.EndOfGame:
                _currentSetAnimator.SetBool(ToEndOfGame, isIn);
                break;
        }
    }

    public void SetLeft(bool b) => _currentSetAnimator?.SetBool(IsLeftBool, b);

    public void Dispose()
    {
        if (_slot is not null && ReferenceEquals(_slot.Manager, this))
            _slot.Manager = null;
        _registered.OnCompleted();
        _registered.Dispose();
    }

    private void _Configure(SceneObject newSet)
    {
        // A set that registered while this one was loading is the one leaving now.
        if (_oldSet is null && _currentSet is not null && !ReferenceEquals(_currentSet, newSet))
            _oldSet = _currentSet;
        var oldAnimator = _currentSetAnimator;
        _currentSet = newSet;
        _currentSetAnimator = newSet.GetComponent<Animator>();
        if (_oldSet is not null)
        {
            foreach (int parameter in CarriedBools)
                _currentSetAnimator?.SetBool(parameter, oldAnimator?.GetBool(parameter) ?? false);
            SceneObject.Destroy(_oldSet);
            _oldSet = null;
        }
        else
        {
            foreach (int parameter in CarriedBools)
                _currentSetAnimator?.SetBool(parameter, false);
        }

        if (_readyToEnter)
        {
            ShowCurrentSet();
            _readyToEnter = false;
        }

        _registered.OnNext(Unit.Default);
    }

    private void _ConfigureTransition(SceneObject transitionSet) => _transitionSetAnimator = transitionSet.GetComponent<Animator>();

    private IObservable<Unit> NoCurtain()
    {
        _log.Error("The curtain has not registered: the change of world goes on without it");
        return Observable.Return(Unit.Default);
    }
}
