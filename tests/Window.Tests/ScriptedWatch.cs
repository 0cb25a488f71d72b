using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Menu;

namespace Marovelle.Window.Tests;

/// <summary>
/// Added to the game's application context: plays a script of steps, each when its condition holds after the game
/// has settled from the step before, clicking with the real pointer at the centre of interface objects and
/// pressing the real keyboard's keys. The last step ends the run.
/// </summary>
internal sealed class ScriptedWatch(CapturingLogSink sink, int settleFrames = 60) : IInstaller, IDisposable
{
    private const int RetryFrames = 240;

    private readonly CompositeDisposable _subscriptions = [];
    private readonly XdoPointer _pointer = new("Marovelle");
    private readonly XdoKeyboard _keyboard = new("Marovelle");
    private readonly List<(Func<bool> Ready, Action Act, int Settle, bool AnswersPopups)> _steps = [];
    private readonly Queue<Action> _gesture = new();
    private GameLoop _loop = null!;
    private int _waited;
    private bool _pressed;

    public int Step { get; private set; }

    public bool IsDone => Step >= _steps.Count;

    /// <summary>The views the run went through, for the report of a script that stopped.</summary>
    public List<int> ViewsSeen { get; } = [];

    public Logger Log { get; private set; } = null!;

    public Localizer Localizer { get; private set; } = null!;

    /// <summary>Every credit movement of the run, from its start.</summary>
    public List<CreditMovement> CreditMovements { get; } = [];

    public ViewManager? Views => InScene<ViewManager>().FirstOrDefault();

    /// <summary>The running game's own level design, as the menu's buttons hold it once it has loaded.</summary>
    public LevelDesign? Design =>
        InScene<DifficultyChooserButton>().Select(static button => button.Difficulty?.levelDesign).FirstOrDefault(static design => design is not null);

    /// <summary>The running game's profile.</summary>
    public User User => Latest(InScene<UserStream>()[0].UserLoggedStream);

    /// <summary>
    /// Adds a step; <paramref name="settle"/> frames (the watch's own when negative) pass before its condition is
    /// read. While it waits, a pop-up in the way is answered, unless the step waits on the pop-up itself.
    /// </summary>
    public ScriptedWatch Then(Func<bool> ready, Action act, int settle = -1, bool answersPopups = true)
    {
        _steps.Add((ready, act, settle < 0 ? settleFrames : settle, answersPopups));
        return this;
    }

    public void InstallBindings(Binder binder) => binder.QueueForInject(this);

    [Inject]
    public void Init(Logger log, Localizer localizer, LocalUserStore users)
    {
        Log = log;
        Localizer = localizer;
        _subscriptions.Add(users.Credits.Subscribe(CreditMovements.Add));
        _loop = GameLoop.Current;
        _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => OnFrameDrawn())));
    }

    public void Dispose() => _subscriptions.Dispose();

    /// <summary>The window's height in pixels, to turn the interface's y-up positions into the pointer's.</summary>
    public int ScreenHeight => _loop.Screen.Height;

    /// <summary>The game's clock in seconds, for steps that wait on the game's own time rather than on frames.</summary>
    public double GameSeconds => _loop.Time.Time;

    public bool TitleReady => sink.MessagesAt(LogLevel.Info).Contains("The title is ready");

    public bool IsOn(int view) => Views?.CurrentView == view;

    /// <summary>Presses the real pointer on the middle of <paramref name="target"/>; the release comes on the next frame.</summary>
    public void Click(RectTransform target)
    {
        MoveOver(target);
        _pointer.Press();
        _pressed = true;
    }

    public void Click(SceneObject target) => Click(target.GetComponent<RectTransform>()!);

    /// <summary>Presses and releases the real key named <paramref name="key"/> (an X key name: "Escape").</summary>
    public void Tap(string key) => _keyboard.Tap(key);

    /// <summary>
    /// Presses on the first of <paramref name="path"/>, moves over the others a couple of frames apart and lets go,
    /// then leaves <paramref name="restFrames"/> frames before the next step is looked at.
    /// </summary>
    public void Trace(IReadOnlyList<RectTransform> path, int restFrames)
    {
        _gesture.Enqueue(() => MoveOver(path[0]));
        _gesture.Enqueue(_pointer.Press);
        foreach (var target in path.Skip(1))
        {
            _gesture.Enqueue(() => MoveOver(target));
            _gesture.Enqueue(static () => { });
        }

        _gesture.Enqueue(_pointer.Release);
        for (int i = 0; i < restFrames; i++)
            _gesture.Enqueue(static () => { });
    }

    private void MoveOver(RectTransform target)
    {
        var screen = target.ScreenPosition();
        _pointer.MoveTo(screen.X, ScreenHeight - screen.Y);
    }

    /// <summary>The value a replayed stream holds now.</summary>
    public T Latest<T>(IObservable<T> stream)
    {
        T value = default!;
        using (stream.Subscribe(latest => value = latest))
            return value;
    }

    /// <summary>The window is minimised and restored, as a player leaving the game and coming back.</summary>
    public void Resume()
    {
        _loop.Application.SetPaused(true);
        _loop.Application.SetPaused(false);
    }

    public void Quit() => _loop.Application.RequestQuit();

    /// <summary>Whether the game was asked to quit, by the script or by the game itself; a run that ran out of frames was not.</summary>
    public bool QuitRequested => _loop.Application.IsQuitRequested;

    /// <summary>The components of that type in the loaded scenes, inactive ones included.</summary>
    public List<T> InScene<T>()
        where T : Component
    {
        var found = new List<T>();
        var inScene = new List<T>();
        foreach (var scene in _loop.Scenes.LoadedScenes)
        {
            scene.GetComponentsInScene(inScene, includeInactive: true);
            found.AddRange(inScene);
        }

        return found;
    }

    /// <summary>An object of view <paramref name="view"/> by its path under the view.</summary>
    public SceneObject OnView(int view, string path) => Views!.Views[view].canvas.SceneObject.Find(path)
        ?? throw new InvalidOperationException($"view {view} has no {path}");

    /// <summary>A pop-up the script does not wait for (a rule, an offer) is answered as a player would, by its first button.</summary>
    private void AnswerPopup()
    {
        if (PopupAnswer.Find(Views!) is { } answer)
        {
            _waited = 0;
            Click(answer.SceneObject);
        }
    }

    private void OnFrameDrawn()
    {
        if (_gesture.Count > 0)
        {
            _gesture.Dequeue()();
            _waited = 0;
            return;
        }

        if (_pressed)
        {
            _pointer.Release();
            _pressed = false;
            _waited = 0;
            return;
        }

        if (Views is { } views && (ViewsSeen.Count == 0 || ViewsSeen[^1] != views.CurrentView))
            ViewsSeen.Add(views.CurrentView);
        if (IsDone || Views is null || !TitleReady || ++_waited < _steps[Step].Settle)
            return;
        if (!_steps[Step].Ready())
        {
            if (!_steps[Step].AnswersPopups)
                return;
            AnswerPopup();
            // A click that a pop-up took before it reached its button is given again once the pop-up is gone.
            if (_waited > RetryFrames && Step > 0 && Views.CurrentView != ViewConstants.Popups && _steps[Step - 1].Ready())
            {
                _waited = 0;
                _steps[Step - 1].Act();
            }

            return;
        }

        var act = _steps[Step].Act;
        Step++;
        _waited = 0;
        act();
    }
}
