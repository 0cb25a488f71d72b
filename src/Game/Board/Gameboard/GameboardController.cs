/*
 * Runs the gameboard view's entry, exit and header controls as reactive pipelines. Construct must
 * have stored the streams before Start, which hides everything and subscribes for as long as the
 * object lives. A chosen level goes through Open, then HeaderExit when coming from the menu, then
 * a wait for the selected level, then Reveal. Each pipeline ends in Switch, so a newer event
 * replaces whatever the previous one was still waiting for or playing. Raycasts are shared state:
 * Open and the game-over pipeline turn them off, and Reveal turns them on again.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Animation;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Board.Gameboard;

/// <summary>
/// The gameboard view's frame around the grid: its header buttons, the bonus panel, the credits and the level
/// title, with their entry choreography. It opens view 2 for a chosen level (Start) or a confirmed restart
/// (Reset), leaves for the end of level once the last letters have flown, and goes back to the menu on the
/// back button or key once the welcome is over and while view 2 is in.
/// </summary>
public sealed class GameboardController : ViewBehavior
{
    public const float MenuOutDuration = 0.4f;
    public const float CaptureMove = -300f;
    public const float CreditsDelay = 0.5f;
    private const float TitleFadeIn = 0.5f;
    /// <summary>
    /// Must stay below TitleFadeIn: the settling back to normal size takes the difference, 0.5 -
    /// 0.375 = 0.125 s, and so ends together with the fade.
    /// </summary>
    private const float TitleSwell = 0.375f;
    private const float TitleOut = 0.8f;
    private const float TitleOutDuration = 0.3f;

    private GameStream _gameStream = null!;
    private ILevelChoseAndReadyStream _levelChoseAndReadyStream = null!;
    private ILevelResetStream _levelResetStream = null!;
    private ILevelSelectedStream _levelSelectedStream = null!;
    private IViewChangedStream _viewChangedStream = null!;
    private IOnNativeBackClickedAsObservable _backClickedAsObservable = null!;
    private IObservable<Unit> _welcomeDone = null!;
    private IGameStartStream _gameStartStream = null!;
    /// <summary>
    /// May be null; the game-over pipeline then leaves as soon as the last letters have flown.
    /// </summary>
    private IGameOverCelebration? _rewardManager;

    public Button? _backButton;
    public Button? _restartButton;
    public Button? _bonusButton;
    public Button? _closeBonusButton;
    public CanvasGroup? _bonusGroup;
    public List<TextButtonAnimation> _textButtonAnimations { get; } = [];
    public RectTransform? _headerRoot;
    public RawImage? _capturePlace;
    /// <summary>
    /// Used without a null check, unlike the nullable references here, and as early as HideAll in
    /// Start, so it must be assigned before then.
    /// </summary>
    public CanvasGroup _titleRoot = null!;
    public RectTransform? _creditsRoot;
    public ClipPlayer? _startAnimation;

    [Inject]
    private void Construct(
        GameStream gameStream,
        ILevelChoseAndReadyStream levelChoseAndReadyStream,
        ILevelResetStream levelResetStream,
        ILevelSelectedStream levelSelectedStream,
        IViewChangedStream viewChangedStream,
        IOnNativeBackClickedAsObservable backClickedAsObservable,
        [Inject(Id = Core.Boot.ProjectInstaller.WelcomeDoneId)] IObservable<Unit> welcomeDone,
        IGameStartStream gameStartStream,
        IGameOverCelebration? rewardManager = null)
    {
        _gameStream = gameStream;
        _levelChoseAndReadyStream = levelChoseAndReadyStream;
        _levelResetStream = levelResetStream;
        _levelSelectedStream = levelSelectedStream;
        _viewChangedStream = viewChangedStream;
        _backClickedAsObservable = backClickedAsObservable;
        _welcomeDone = welcomeDone;
        _gameStartStream = gameStartStream;
        _rewardManager = rewardManager;
    }

    /// <summary>How long the view waits after the last word before it leaves: the flight of that word's letters.</summary>
    public static float GameOverDelay(Solution solution)
    {
        // An empty solution, or a last entry without a word, has no letters in flight and gives no
        // wait. Otherwise only the last word counts: five letters wait GoOutDuration plus five
        // times GoOutDelayPerIndex.
        ArgumentNullException.ThrowIfNull(solution);
        if (solution.Count == 0 || solution[^1].word is not { } word)
            return 0f;
        return LetterFlight(word.Count);
    }

    protected override void Start()
    {
        HideAll();
        _capturePlace?.Enabled = false;
        _headerRoot?.SceneObject.SetActive(false);
        if (_bonusGroup is { } bonus)
        {
            bonus.RectTransform.LocalScale = Vector3.Zero;
            bonus.Alpha = 0f;
            WireBonusPanel(bonus);
        }

        // Rx timers fire on a pool thread by default; passing the game loop's scheduler keeps the
        // navigation and tweens they trigger on the loop.
        var scheduler = GameLoop.Current.Scheduler;
        // Input goes off as soon as the game is over, then come the letter flight, the celebration
        // and the change of view. Take(1) lets a celebration that emits several times leave only
        // once; one that ends without emitting would not leave at all.
        _gameStream.GetGameOverStream()
            .Select(score => Observable.Defer(() =>
            {
                ViewManager.SetRaycastEnabled(false);
                return Observable.Timer(TimeSpan.FromSeconds(GameOverDelay(score.Solution)), scheduler);
            }).SelectMany(_ => _rewardManager?.Celebrate() ?? Observable.Return(Unit.Default)).Take(1))
            .Switch()
            .Subscribe(_ => ViewManager.GoToView(ViewConstants.EndOfGame, ViewManager.Action.Auto, true, true))
            .AddTo(this);

        // Never stands in for a missing button, leaving the native back key as the only source.
        var backRequests = Observable.Merge(
            _backButton?.OnClickAsObservable() ?? Observable.Never<Unit>(),
            _backClickedAsObservable.Select(static _ => Unit.Default));
        // View changes are listened to only after the first welcome signal. Each change swaps the
        // source: the back requests while the gameboard is the view coming in, silence for any
        // other, so a press elsewhere does nothing here.
        _welcomeDone.Take(1)
            .SelectMany(_ => _viewChangedStream)
            .Select(change => change.viewIn == ViewConstants.Gameboard ? backRequests : Observable.Never<Unit>())
            .Switch()
            .Subscribe(_ => ViewManager.GoToView(ViewConstants.Menu, ViewManager.Action.Back, false, true))
            .AddTo(this);

        // Select calls Open at once for each event, so the navigation happens right away and only
        // the reveal is left to Switch.
        Observable.Merge(
                _levelChoseAndReadyStream.Select(static _ => ViewManager.Action.Start),
                _levelResetStream.Select(static _ => ViewManager.Action.Reset))
            .Select(Open)
            .Switch()
            .Subscribe()
            .AddTo(this);

        _gameStartStream
            .Select(_ => PlayStartAnimation())
            .Switch()
            .Subscribe()
            .AddTo(this);
    }

    private static float LetterFlight(int letters) => Puzzle.Tiles.LetterController.GoOutDuration + (letters * Puzzle.Tiles.LetterController.GoOutDelayPerIndex);

    private void WireBonusPanel(CanvasGroup bonus)
    {
        if (_bonusButton is null)
            return;
        // The panel closes on its own button or on any view change, so it does not stay open
        // behind another view.
        var closes = Observable.Merge(
            _closeBonusButton?.OnClickAsObservable() ?? Observable.Never<Unit>(),
            _viewChangedStream.Select(static _ => Unit.Default));
        // The close signals are subscribed to only after the bounce in has reported, so a press
        // during it is not heard. Another click on the bonus button starts over with the bounce
        // in.
        _bonusButton.OnClickAsObservable()
            .Select(_ => TweenHelpers.DoSimpleBounceInAsObservable(bonus, 1f)
                .Take(1)
                .SelectMany(_ => closes.Take(1))
                .SelectMany(_ => TweenHelpers.DoSimpleBounceOutAsObservable(bonus, 1f).Take(1)))
            .Switch()
            .Subscribe()
            .AddTo(this);
    }

    private IObservable<Unit> Open(ViewManager.Action action)
    {
        // Has to be read before GoToView, since the choice of exit below depends on the view being
        // left.
        int previous = ViewManager.CurrentView;
        ViewManager.GoToView(ViewConstants.Gameboard, action, true, true);
        // A restart only navigates: the header, title and buttons stay as they are, and the empty
        // sequence ends any reveal still pending.
        if (action != ViewManager.Action.Start)
            return Observable.Empty<Unit>();
        ViewManager.SetRaycastEnabled(false);
        HideAll();
        var exit = previous == ViewConstants.Menu ? HeaderExit() : Observable.Return(Unit.Default);
        // The selected level is awaited only once the exit is over, so the new view's controls
        // never slide in over the leaving menu.
        return exit
            .SelectMany(_ => _levelSelectedStream.Take(1))
            .SelectMany(_ => Reveal());
    }

    private void HideAll()
    {
        // The returned observables can be dropped here because the calls that are not animated do
        // their work immediately. The side given to each button is the one Reveal brings it in
        // from.
        SetTitleVisible(false, false);
        foreach (var button in _textButtonAnimations)
            button.Prepare(false, false);
        SetSelectableVisible(_restartButton, false, false, true);
        SetSelectableVisible(_backButton, false, false, true);
        SetSelectableVisible(_bonusButton, false, false, false);
        SetTransformVisible(_creditsRoot, false, false);
    }

    private IObservable<Unit> HeaderExit()
    {
        var sequence = new Sequence().SetTarget(this);
        if (_headerRoot is { } header)
        {
            // The header is active only for this exit. Its pivot runs from 1 to 0, which shifts it
            // by its own full height.
            header.SceneObject.SetActive(true);
            header.Pivot = new Vector2(header.Pivot.X, 1f);
            sequence.Insert(0f, header.PivotYTo(0f, MenuOutDuration));
        }

        if (_capturePlace is { } capture)
        {
            // The last picture of the previous view is laid over the board, then fades while it
            // moves 300 units, in step with the header.
            capture.Texture = ViewManager.GetPreviousRenderedTexture();
            capture.Color = Color.White;
            capture.RectTransform.AnchoredPosition = Vector2.Zero;
            capture.Enabled = true;
            sequence.Insert(0f, capture.FadeTo(0f, MenuOutDuration))
                .Insert(0f, capture.RectTransform.AnchorPosTo(new Vector2(0f, CaptureMove), MenuOutDuration));
        }

        // Keeps the exit at 0.4 s when the header and the capture are both missing: the sequence
        // is then 0 long and gets 0.4 - 0 added. With either present it is already 0.4 long and
        // nothing is added.
        sequence.AppendInterval(Math.Max(0f, MenuOutDuration - sequence.Duration));
        return TweenHelpers.SequenceToObservable(sequence).Take(1).Do(_ =>
        {
            _headerRoot?.SceneObject.SetActive(false);
            _capturePlace?.Enabled = false;
        });
    }

    private IObservable<Unit> Reveal()
    {
        // Input returns before the animations start, so the buttons can be pressed while they are
        // still sliding in.
        ViewManager.SetRaycastEnabled(true);
        foreach (var button in _textButtonAnimations)
        {
            button.Prepare(true, true);
            button.Play();
        }

        var scheduler = GameLoop.Current.Scheduler;
        // The buttons and the title start together and the credits follow half a second later.
        // LastOrDefaultAsync turns the merged signals into a single one, given when all of them
        // have ended.
        return Observable.Merge(
                SetSelectableVisible(_restartButton, true, true, true),
                SetSelectableVisible(_backButton, true, true, true),
                SetSelectableVisible(_bonusButton, true, true, false),
                SetTitleVisible(true, true),
                Observable.Timer(TimeSpan.FromSeconds(CreditsDelay), scheduler).SelectMany(_ => SetTransformVisible(_creditsRoot, true, true)))
            .LastOrDefaultAsync()
            .Select(static _ => Unit.Default);
    }

    private static IObservable<Unit> SetSelectableVisible(Selectable? button, bool visible, bool animated, bool fromLeft)
    {
        if (button is null)
            return Observable.Return(Unit.Default);
        // Interaction changes at once, but an animated hide keeps the object active until its
        // slide has reported; otherwise it would vanish before moving.
        button.Interactable = visible;
        button.SceneObject.SetActive(visible || animated);
        var rect = button.RectTransform;
        if (animated)
        {
            if (visible)
                return (fromLeft ? TweenHelpers.DoFromLeftInAsObservable(rect) : TweenHelpers.DoFromRightInAsObservable(rect)).Take(1);
            return (fromLeft ? TweenHelpers.DoFromLeftOutAsObservable(rect) : TweenHelpers.DoFromRightOutAsObservable(rect))
                .Take(1)
                .Do(_ => button.SceneObject.SetActive(false));
        }

        // Without animation the pivot is put straight where a slide would start or end; only X
        // changes, so the vertical placement is kept.
        rect.Pivot = new Vector2(visible ? TweenHelpers.RestPivot : fromLeft ? TweenHelpers.OffLeftPivot : TweenHelpers.OffRightOrTopPivot, rect.Pivot.Y);
        return Observable.Return(Unit.Default);
    }

    private static IObservable<Unit> SetTransformVisible(RectTransform? rect, bool visible, bool animated)
    {
        if (rect is null)
            return Observable.Return(Unit.Default);
        if (animated)
            return (visible ? TweenHelpers.DoFromTopInAsObservable(rect) : TweenHelpers.DoFromTopOutAsObservable(rect)).Take(1);
        // Hiding works through the pivot alone; the object itself stays active.
        rect.Pivot = new Vector2(rect.Pivot.X, visible ? TweenHelpers.RestPivot : TweenHelpers.OffRightOrTopPivot);
        return Observable.Return(Unit.Default);
    }

    private IObservable<Unit> SetTitleVisible(bool visible, bool animated)
    {
        // Only an animated show plays the sequence; the other three cases, an animated hide
        // included, set the alpha immediately.
        if (!(visible && animated))
        {
            _titleRoot.Alpha = visible ? 1f : 0f;
            return Observable.Return(Unit.Default);
        }

        var rect = _titleRoot.RectTransform;
        _titleRoot.Alpha = 0f;
        rect.LocalScale = Vector3.Zero;
        // Fades in over 0.5 s while swelling to 1.2 by 0.375 s and settling to 1 by 0.5 s, rests
        // until 0.8 s, then grows to 2 and fades out by 1.1 s. The title therefore ends invisible
        // and at double size, which is why alpha and scale are reset above on every run.
        var sequence = new Sequence()
            .Insert(0f, _titleRoot.FadeTo(1f, TitleFadeIn))
            .Insert(0f, rect.ScaleTo(new Vector3(1.2f, 1.2f, 1f), TitleSwell))
            .Insert(TitleSwell, rect.ScaleTo(Vector3.One, TitleFadeIn - TitleSwell))
            .Insert(TitleOut, rect.ScaleTo(new Vector3(2f), TitleOutDuration))
            .Insert(TitleOut, _titleRoot.FadeTo(0f, TitleOutDuration))
            .SetTarget(this);
        return TweenHelpers.SequenceToObservable(sequence).Take(1);
    }

    private IObservable<Unit> PlayStartAnimation()
    {
        if (_startAnimation is not { } animation)
            return Observable.Empty<Unit>();
        animation.SceneObject.SetActive(true);
        // Without the rewind a second start could carry on from where the clip last stood.
        animation.Rewind();
        animation.Play();
        // The object is switched off on completion, not on disposal, so when Switch drops this run
        // for a newer one it does not hide the animation just restarted.
        return animation.WhilePlaying().Do(_ => { }, () => animation.SceneObject.SetActive(false));
    }
}
