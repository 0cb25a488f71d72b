/*
 * Plays the end-of-level scene each time the view is entered from a view that is not an overlay.
 * The entry is paired with the latest score, from which CreateChain builds one run: the landing
 * first, then either the take-off or the celebration of a new city. Switch keeps one run
 * subscribed, so a new entry drops the one before it. The take-off ends by asking for the next
 * level, while the celebration ends in a pulsing badge. The pulse, the borrowed trail and the
 * canvas layers outlive a single step, so Reset brings them back to idle at start and on leaving
 * for a view that is not an overlay.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Board.Animation;
using Marovelle.Board.Effects;
using Marovelle.Core.Navigation;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Widgets;
using Marovelle.Styles.Widgets;
using ViewAction = Marovelle.Core.Navigation.ViewManager.Action;

namespace Marovelle.Screens.EndOfLevel;

/// <summary>
/// The end-of-level view: the plane lands over the finished board, the distance counts up while the earth
/// spins, the gauge toward the next city rises; then the plane takes off toward the next level, or, when the
/// level opened a new city, the badges celebrate it and the unlock button leads to the menu.
/// </summary>
public sealed partial class EndOfGameController : ViewBehavior
{
    public const string PlaneDownAnimation = "PlaneDown";
    public const string PlaneUpAnimation = "PlaneUp";
    public const float TrailReleaseDelay = 0.5f;
    public const float PulseScale = 1.05f;
    public const float PulseHalfPeriod = 0.25f;

    private static readonly Vector3 LandingSpin = new(0f, -200f, 0f);

    private IViewChangedStream _viewChangedStream = null!;
    private IUserScoreStream _scoreStream = null!;
    private IUserUnlockDifficultyStream _unlockDifficultyStream = null!;
    private IObserver<Unit> _nextLevelWanted = null!;
    private int _distance;
    /// <summary>
    /// Set only while the badge pulse is running; StopWaitingPulse clears it.
    /// </summary>
    private Sequence? _playLoopSequence;
    /// <summary>
    /// Borrowed from the AnimationPrefabBuilder pool for the take-off; null again as soon as it is
    /// handed back.
    /// </summary>
    private PlaneTraineeAnimator? _takeOffTrail;

    public Button _unlockButton = null!;
    public ClipPlayer _animations = null!;
    public RawImage _capturePlace = null!;
    public RectTransform _congratzRoot = null!;
    public Color _finishedColor;
    public Color _normalColor;
    public Color _completeColor;
    public Color _unlockedColor;
    public RectTransform _earth = null!;
    public Rotate _earthRotation = null!;
    public RectTransform _planeRoot = null!;
    public PolygonAnimableSuadPercent _planeTrainee = null!;
    public RectTransform _distanceRoot = null!;
    public Text _distanceText = null!;

    /// <summary>The gauge toward the next difficulty.</summary>
    public UserGraphicProgressionBehavior _progression = null!;
    public Text _nextDestination = null!;
    public Text _levelLeft = null!;
    public RectTransform _badgeComplete = null!;
    public Text _textComplete = null!;
    public Image _badgeCompleteMask1 = null!;
    public Image _badgeCompleteMask2 = null!;
    public Image _badgeDifficulty = null!;
    public Image _badgeDifficultyMini = null!;
    public CanvasGroup _nextCompleteDestinationRoot = null!;
    public Text _nextCompleteDestination = null!;
    public RectTransform _badgePlay = null!;
    public RectTransform _badgeEllipsefill = null!;
    public RectTransform _rewardRoot = null!;
    public Text _rewardText = null!;
    public Canvas _finishGroup = null!;
    public Canvas _completeGroup = null!;
    public Canvas _planeGroup = null!;

    /// <summary>The value the distance counter shows.</summary>
    public int Distance
    {
        get => _distance;
        set
        {
            _distance = value;
            // The text is built on the stack because the counter can change every frame. The tag
            // takes 23 characters and an int at most 11, so 40 is enough; 1234 shows as 001234.
            Span<char> characters = stackalloc char[EndOfLevelTexts.DistanceCapacity];
            _distanceText.SetCharacters(EndOfLevelTexts.Distance(value, characters));
        }
    }

    /// <summary>
    /// The search starts at the parent of the finish group, so that the group's own canvas is not
    /// taken for the root; otherwise each SetOrder would build on the order set before. Without a
    /// parent or a canvas above, the base is 0.
    /// </summary>
    private int RootOrder => _finishGroup.SceneObject.Parent?.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;

    [Inject]
    private void Construct(
        IViewChangedStream viewChangedStream,
        IUserScoreStream scoreStream,
        IUserUnlockDifficultyStream unlockDifficultyStream,
        INextLevelWantedStream nextLevelWanted)
    {
        _viewChangedStream = viewChangedStream;
        _scoreStream = scoreStream;
        _unlockDifficultyStream = unlockDifficultyStream;
        _nextLevelWanted = nextLevelWanted;
    }

    /// <summary>Back to the idle look: no pulse, every layer off, the badges whole and still.</summary>
    public void Reset()
    {
        StopWaitingPulse();
        ReleaseTakeOffTrail(0f);
        _unlockButton.Interactable = false;
        _unlockButton.SceneObject.SetActive(false);
        _finishGroup.Enabled = false;
        _completeGroup.Enabled = false;
        _planeGroup.Enabled = false;
        // With a root order of 10 the layers stand at 11, 12 and 13. The take-off lifts the plane
        // layer to 14, above the complete layer, so the orders have to be put back here.
        SetOrder(_finishGroup, 1);
        SetOrder(_planeGroup, 2);
        SetOrder(_completeGroup, 3);
        _capturePlace.Enabled = false;
        _earth.SceneObject.SetActive(false);
        _earthRotation.friction = 1f;
        _badgeComplete.LocalScale = Vector3.One;
        _badgeComplete.LocalEulerAngles = Vector3.Zero;
        _badgeDifficulty.RectTransform.LocalScale = Vector3.One;
        _badgeDifficulty.RectTransform.LocalEulerAngles = Vector3.Zero;
        _badgeCompleteMask1.FillAmount = 1f;
        _badgeCompleteMask2.FillAmount = 1f;
    }

    public void OnHomeClick() => ViewManager.GoToView(ViewConstants.Menu, ViewAction.Click, false, true);

    /// <summary>
    /// WithLatestFrom gives nothing until a score has arrived, so the score has to be published
    /// before the view changes; an entry without one starts no run.
    /// </summary>
    protected override void Start()
    {
        // Comes before the subscriptions, so that a run they start is not wiped by the reset.
        Reset();
        _unlockButton.OnClick.Subscribe(_ => OnHomeClick()).AddTo(this);
        _unlockDifficultyStream
            .Subscribe(data => _rewardText.Value = data.reward > 0 ? data.reward.ToString(System.Globalization.CultureInfo.CurrentCulture) : string.Empty)
            .AddTo(this);

        // The overlays (settings, pop-ups, rewarded videos, shop) open over this view and come back to it:
        // coming back neither replays the journey nor resets it.
        _viewChangedStream
            .Where(static change => change.viewIn == ViewConstants.EndOfGame && !IsOverlay(change.viewOut))
            .WithLatestFrom(_scoreStream, static (_, score) => score)
            .Select(CreateChain)
            .Switch()
            .Subscribe()
            .AddTo(this);
        _viewChangedStream
            .Where(static change => change.viewOut == ViewConstants.EndOfGame && !IsOverlay(change.viewIn))
            .Subscribe(_ => Reset())
            .AddTo(this);
    }

    /// <summary>
    /// Views are told apart by number alone: an id equal to Settings or above counts as an overlay.
    /// A new view's id therefore decides whether passing through it replays and resets this one.
    /// </summary>
    private static bool IsOverlay(int view) => view >= ViewConstants.Settings;

    private IObservable<Unit> CreateChain(ScoreForLevel score)
    {
        // The level must belong to a difficulty; the texts and the celebration both read it.
        var difficulty = score.level.difficulty!;
        ShowTexts(score.level, difficulty);
        var finish = CreateAnimFinish(score.oldDistanceTraveled, score.newDistanceTraveled, score.oldUnlockProgressionPercent, score.newUnlockProgressionPercent);
        // Only one ending is built. The pulse starts when the celebration gives its unit, not when
        // the chain is put together.
        var ending = score.JustUnlockDifficulty
            ? CreateCompleteLevel(difficulty, score.difficultyUnlocked).Do(_ => PlayWaitingPulse())
            : CreateTakeOff();
        // The ending is subscribed to when the landing gives its unit, and Take(1) closes the
        // whole chain on the ending's first unit.
        return finish.SelectMany(_ => ending).Take(1);
    }

    private void ShowTexts(Level level, Difficulty difficulty)
    {
        // The last difficulty has no next one, so both labels are hidden and their old texts left
        // alone. Otherwise two more levels of the same difficulty give the plural text with 2, and
        // none gives the fixed "no level left" text.
        bool hasNext = difficulty.next is not null;
        _levelLeft.Enabled = hasNext;
        _nextDestination.Enabled = hasNext;
        _nextCompleteDestination.Value = EndOfLevelTexts.NameOf(difficulty);
        if (!hasNext)
            return;
        _nextDestination.Value = EndOfLevelTexts.NameOf(difficulty.next!);
        _levelLeft.Value = EndOfLevelTexts.LevelsLeftText(EndOfLevelTexts.LevelsLeft(level));
    }

    /// <summary>
    /// Defer holds back every step, so building the chain during the landing moves nothing.
    /// </summary>
    private IObservable<Unit> CreateTakeOff() => Observable.Defer(() =>
    {
        _planeGroup.Enabled = true;
        SetOrder(_planeGroup, 4);
        _planeTrainee.Color = _normalColor;
        _animations.Play(PlaneUpAnimation);
        // A trail still held is returned first, since the field is about to be overwritten.
        // Without a pool the plane takes off with no trail.
        ReleaseTakeOffTrail(0f);
        if (AnimationPrefabBuilder.Instance is { } pool)
        {
            _takeOffTrail = pool.InstantiatePlaneTrainee(false);
            var trail = _takeOffTrail.SceneObject.GetComponent<RectTransform>()!;
            trail.SetParent(_planeRoot, keepScreenPlace: false);
            // Set after the parenting, so the quarter turn is relative to the plane root.
            trail.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        return _animations.WhilePlaying().Do(_ =>
        {
            // The trail goes back before the next level is asked for. Should that request change
            // the view at once, Reset finds no trail and cannot cut the half-second delay to 0.
            ReleaseTakeOffTrail(TrailReleaseDelay);
            _nextLevelWanted.OnNext(Unit.Default);
            ViewCamera.BackgroundColor = _normalColor;
        });
    });

    private void PlayWaitingPulse()
    {
        StopWaitingPulse();
        // One beat lasts 0.5 seconds: 0.25 up to 1.05 and 0.25 back to 1.
        _playLoopSequence = new Sequence()
            .Append(_badgePlay.ScaleTo(new Vector3(PulseScale, PulseScale, 1f), PulseHalfPeriod))
            .Append(_badgePlay.ScaleTo(Vector3.One, PulseHalfPeriod))
            .SetLoops(int.MaxValue, LoopType.Restart);
        _playLoopSequence.Play();
    }

    /// <summary>
    /// Ends the pulse where its end would leave it, at rest; completing a pulse of endless loops would run
    /// every one of them.
    /// </summary>
    private void StopWaitingPulse()
    {
        if (_playLoopSequence is null)
            return;
        _playLoopSequence.Kill();
        _playLoopSequence = null;
        _badgePlay.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The field is cleared at once even when the pool gets a delay, so the same trail cannot be
    /// handed back twice.
    /// </summary>
    private void ReleaseTakeOffTrail(float delay)
    {
        if (_takeOffTrail is null)
            return;
        AnimationPrefabBuilder.Instance?.Release(_takeOffTrail, delay);
        _takeOffTrail = null;
    }

    private void SetOrder(Canvas canvas, int aboveRoot)
    {
        canvas.OverrideSorting = true;
        canvas.SortingOrder = RootOrder + aboveRoot;
    }

    /// <summary>One unit when <paramref name="sequence"/> completes; the sequence plays on subscription.</summary>
    private static IObservable<Unit> PlayToEnd(Sequence sequence) => Observable.Create<Unit>(observer =>
    {
        // The callback is attached before Play, so that even a sequence that ends at once is
        // reported.
        sequence.OnComplete(() =>
        {
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        });
        sequence.Play();
        // Dropping the subscription does not stop the sequence; it plays on to its end with nobody
        // listening.
        return Disposable.Empty;
    });
}
