/*
 * Shows one difficulty as a menu button and animates its change to completed or unlocked.
 * Initialize builds a reactive pipeline: Bind picks the difficulty at ButtonIndex from the design,
 * and Follow draws its state for the user and listens for first wins. A win either redraws the
 * button at once or arms a waiting flag; a later call to PlayAnimationComplete or
 * PlayAnimationUnlocked spends that flag and runs PrepareSequence. Partway through, the sequence
 * signals _animationForceStateEnded, which makes Follow draw the new state, and at its end
 * AnimationEnded fires.
 */
using System.Globalization;
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Board.Effects;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Styles.Data;

namespace Marovelle.Screens.Menu;

/// <summary>
/// One difficulty of the design in the menu's list: its state and progress ("won/total"), and the two
/// state changes it arms after a first win (complete when its last level was just won, unlocked when the
/// previous difficulty was just completed), which the menu's choreography plays later. It also gives its
/// difficulty the name its title shows and its group's picture and banner.
/// </summary>
public sealed class DifficultyChooserButton : AbstractChooserButton
{
    public const float PressDuration = 0.18181819f;
    public const float BlockStart = PressDuration * 2f;
    public const float OverlayDuration = 0.3f;
    public const float CompleteAt = 0.23333335f;
    public const float CompleteFade = 0.5f;
    public const float CompleteShrink = 0.375f;
    /// <summary>
    /// Equals CompleteAt + CompleteShrink (0.23333335 + 0.375), so the settle begins just when the
    /// shrink ends; change the three together.
    /// </summary>
    public const float CompleteSettleAt = 0.60833335f;
    public const float CompleteSettle = 0.125f;
    public const float UnlockSlide = 0.325f;
    public const float UnlockSettle = 0.108333334f;
    public const string ProgressFormat = "{0}/{1}";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly Subject<Unit> _animationEnded = new();
    private readonly Subject<Unit> _animationForceStateEnded = new();
    private readonly List<Graphic> _oldPictures = [];
    /// <summary>
    /// The pair followed last, read when a sequence asks for the new look; null until a difficulty
    /// and a user have both arrived.
    /// </summary>
    private (Difficulty Difficulty, User User)? _latest;
    private WorldPalettes? _palettes;
    private Sequence? _running;

    public Text? title;

    public Text? _progression;

    public RectTransform? _explosionStarAnimatorRoot;

    public Difficulty? Difficulty { get; set; }

    public DifficultyChooserGroup? DifficultyChooserGroup { get; set; }

    public bool WaitingForCompleteAnimation { get; private set; }

    public bool WaitingForUnlockedAnimation { get; private set; }

    /// <summary>True while the latest design has a difficulty at this button's position.</summary>
    public bool HasDifficulty { get; private set; }

    public IObservable<Unit> AnimationEnded => _animationEnded;

    [Inject]
    public void Initialize(IUserLoggedStream loggedStream, IUserScoreStream scoreStream, ILevelDesignReadyStream levelDesignReadyStream, WorldPalettes? palettes = null)
    {
        ArgumentNullException.ThrowIfNull(loggedStream);
        ArgumentNullException.ThrowIfNull(scoreStream);
        ArgumentNullException.ThrowIfNull(levelDesignReadyStream);
        _palettes = palettes;
        // Switch drops the previous Follow when a new pair of difficulty and user arrives, so wins
        // are handled for one pair at a time.
        levelDesignReadyStream
            .Select(Bind)
            .Where(static difficulty => difficulty is not null)
            .CombineLatest(loggedStream, static (difficulty, user) => (Difficulty: difficulty!, User: user))
            .Select(pair => Follow(pair, scoreStream))
            .Switch()
            .Subscribe()
            .AddTo(this);
    }

    /// <summary>
    /// Checks won before unlocked, so a difficulty that is both shows as complete, and one that is
    /// neither shows as locked. With 3 of 10 levels won the progress text reads "3/10".
    /// </summary>
    public void SetState(User user, Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(difficulty);
        Enable(backGraphicsForAnimation, false);
        Enable(rightGraphicsForAnimation, false);
        SetState(user.HasSucceded(difficulty) ? ButtonState.Complete : user.HasUnlock(difficulty) ? ButtonState.Uncomplete : ButtonState.Locked);
        if (_progression is not null)
            _progression.Value = string.Format(CultureInfo.InvariantCulture, ProgressFormat, user.GetNbLevelSucceded(difficulty), difficulty.list.Length);
    }

    /// <summary>
    /// Arms the completion only when the user has now won the whole difficulty. False tells Follow
    /// that nothing will play, so it redraws at once.
    /// </summary>
    public bool SetCompleteTriggerIfPossible(ScoreForLevel sl, Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        if (!sl.user.HasSucceded(difficulty))
            return false;
        WaitingForCompleteAnimation = true;
        return true;
    }

    public bool SetUnlockTrigger(ScoreForLevel sl, Difficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        // Only a win on the level directly before this difficulty's first one counts, matched by
        // reference, and the difficulty that level belongs to must be fully won. An empty list
        // gives null here, so FirstLevel is not read.
        var previous = difficulty.list.Length > 0 ? difficulty.FirstLevel.previousLevel : null;
        if (previous is null || !ReferenceEquals(previous, sl.level) || previous.difficulty is not { } previousDifficulty || !sl.user.HasSucceded(previousDifficulty))
            return false;
        WaitingForUnlockedAnimation = true;
        return true;
    }

    public void PlayAnimationComplete()
    {
        if (!WaitingForCompleteAnimation)
            return;
        WaitingForCompleteAnimation = false;
        Play(PrepareSequence(ButtonState.Complete, null));
    }

    public void PlayAnimationUnlocked()
    {
        if (!WaitingForUnlockedAnimation)
            return;
        WaitingForUnlockedAnimation = false;
        var pool = AnimationPrefabBuilder.Instance;
        if (pool?.InstantiatePlane(true) is { } plane && plane.GetComponent<RectTransform>() is { } planeRect)
            planeRect.SetParent(GetComponent<RectTransform>(), false);
        Play(PrepareSequence(ButtonState.Uncomplete, () =>
        {
            if (pool?.InstantiateExplosionStar(true) is not { } star || star.GetComponent<RectTransform>() is not { } starRect)
                return;
            starRect.SetParent(_explosionStarAnimatorRoot, false);
            starRect.SetParent(SceneObject.Parent?.GetComponent<RectTransform>(), true);
        }));
    }

    /// <summary>Builds, without playing it, the change of look towards <paramref name="buttonState"/>.</summary>
    public Sequence PrepareSequence(ButtonState buttonState, System.Action? onComplete)
    {
        foreach (var overlay in backGraphicsForAnimation)
        {
            overlay.Enabled = true;
            overlay.Color = GetColorForState(buttonState, ColorBack);
        }

        foreach (var overlay in rightGraphicsForAnimation)
        {
            overlay.Enabled = true;
            overlay.Color = GetColorForState(buttonState, ColorRight);
        }

        // Completing swaps the uncompleted pictures for the completed ones, and unlocking swaps
        // the locked ones for the uncompleted. For Locked both lists stay empty, so only the
        // press, overlay and colour tweens run and no state callback is added.
        var newPictures = new List<Graphic>();
        _oldPictures.Clear();
        if (buttonState == ButtonState.Complete)
        {
            CollectGraphics(completeRoot, newPictures);
            CollectGraphics(uncompleteRoot, _oldPictures);
        }
        else if (buttonState == ButtonState.Uncomplete)
        {
            CollectGraphics(uncompleteRoot, newPictures);
            CollectGraphics(lockedRoot, _oldPictures);
        }

        // Starting poses: completed pictures begin at three times their size, while unlocked ones
        // have their pivot at x = 2, which puts them 1.5 widths left of their centred place.
        foreach (var picture in newPictures)
        {
            if (buttonState == ButtonState.Complete)
                picture.RectTransform.LocalScale = new Vector3(3f, 3f, 3f);
            else
                picture.RectTransform.Pivot = new Vector2(2f, 0.5f);
        }

        var sequence = new Sequence();
        bool hasBlock = false;
        foreach (var overlay in backGraphicsForAnimation)
        {
            // Wipes in from the left: the right anchor grows from 0 to the value it has at build
            // time, which is why Finish sets it back to One for the next sequence.
            sequence.Insert(0f, overlay.RectTransform.AnchorMaxTo(overlay.RectTransform.AnchorMax, OverlayDuration).From(new Vector2(0f, 1f)));
            hasBlock = true;
        }

        foreach (var overlay in rightGraphicsForAnimation)
        {
            sequence.Insert(0f, overlay.RectTransform.AnchorMinTo(overlay.RectTransform.AnchorMin, OverlayDuration).From(new Vector2(0f, 1f)));
            hasBlock = true;
        }

        foreach (var graphic in bottomGraphics)
        {
            sequence.Insert(0f, graphic.ColorTo(GetColorForState(buttonState, ColorBottom), OverlayDuration));
            hasBlock = true;
        }

        foreach (var graphic in backTypoGraphics)
        {
            sequence.Insert(0f, graphic.ColorTo(GetColorForState(buttonState, ColorBackTypo), OverlayDuration));
            hasBlock = true;
        }

        foreach (var picture in _oldPictures)
        {
            sequence.Insert(0f, picture.FadeTo(0f, OverlayDuration));
            // Moving the pivot from 0.5 to 1.5 drops the picture by its full height while it
            // fades.
            sequence.Insert(0f, picture.RectTransform.PivotYTo(1.5f, OverlayDuration));
            hasBlock = true;
        }

        // The new state shows once, at the moment its pictures come in, whatever pictures the roots hold.
        if (buttonState == ButtonState.Complete)
        {
            sequence.InsertCallback(CompleteAt, () => _animationForceStateEnded.OnNext(Unit.Default));
            foreach (var picture in newPictures)
            {
                // The alpha read now is the fade's target. The scale goes from 3 to 0.85 by
                // 0.60833335, then settles to 1 by about 0.7333, the moment the fade ends too.
                sequence.Insert(CompleteAt, picture.FadeTo(picture.Color.A, CompleteFade).From(0f));
                sequence.Insert(CompleteAt, picture.RectTransform.ScaleTo(0.85f, CompleteShrink));
                sequence.Insert(CompleteSettleAt, picture.RectTransform.ScaleTo(1f, CompleteSettle));
            }
        }
        else if (buttonState == ButtonState.Uncomplete)
        {
            // With anything in the first block the pictures enter at 0.3, overshoot their place by
            // 0.625 and rest at about 0.7333; with nothing there they enter at 0 and rest at about
            // 0.4333.
            float at = hasBlock ? OverlayDuration : 0f;
            sequence.InsertCallback(at, () => _animationForceStateEnded.OnNext(Unit.Default));
            foreach (var picture in newPictures)
            {
                sequence.Insert(at, picture.FadeTo(picture.Color.A, UnlockSlide).From(0f));
                sequence.Insert(at, picture.RectTransform.PivotXTo(-0.05f, UnlockSlide));
                sequence.Insert(at + UnlockSlide, picture.RectTransform.PivotXTo(0.5f, UnlockSettle));
            }
        }

        if (GetComponent<RectTransform>() is { } button)
        {
            // The tween prepended last comes first, so the button shrinks to 0.9 and then returns
            // to 1. The two take about 0.3636 and push the times above back by as much, so
            // CompleteAt falls near 0.597; prepending therefore comes after the inserts.
            sequence.Prepend(button.ScaleTo(1f, PressDuration));
            sequence.Prepend(button.ScaleTo(0.9f, PressDuration));
        }

        bool finished = false;
        void Finish()
        {
            // Completion and kill both lead here, so the flag keeps the clean-up and the end
            // signal to one run per sequence.
            if (finished)
                return;
            finished = true;
            onComplete?.Invoke();
            foreach (var overlay in backGraphicsForAnimation)
            {
                overlay.Enabled = false;
                overlay.RectTransform.AnchorMax = Vector2.One;
            }

            foreach (var overlay in rightGraphicsForAnimation)
                overlay.Enabled = false;
            // Undoes the fade and the drop, so the outgoing pictures are whole again if their
            // state is shown later.
            foreach (var picture in _oldPictures)
            {
                picture.Color = picture.Color with { A = 1f };
                picture.RectTransform.Pivot = Centre;
            }

            _oldPictures.Clear();
            _animationEnded.OnNext(Unit.Default);
        }

        // A killed timeline (the button going away) still ends, so nothing waits for it forever.
        return sequence.OnComplete(Finish).OnKill(Finish);
    }

    public override void IncomingComplete()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Killing comes before the disposals: it runs Finish, which publishes on _animationEnded,
        // and a disposed subject throws on OnNext.
        _running?.Kill();
        _animationEnded.Dispose();
        _animationForceStateEnded.Dispose();
    }

    private static void Enable(Graphic[] graphics, bool enabled)
    {
        foreach (var graphic in graphics)
            graphic.Enabled = enabled;
    }

    private static void CollectGraphics(SceneObject[] roots, List<Graphic> into)
    {
        foreach (var root in roots)
        {
            if (root.GetComponent<Graphic>() is { } graphic)
                into.Add(graphic);
        }
    }

    private void Play(Sequence sequence)
    {
        _running = sequence;
        sequence.Play();
    }

    private Difficulty? Bind(LevelDesign design)
    {
        // In a design of 4 difficulties the indexes 0 to 3 are bound and 4 upward are hidden.
        // DifficultyChooserGroup reads the flag so as not to switch a hidden button back on.
        HasDifficulty = ButtonIndex >= 0 && ButtonIndex < design.list.Length;
        if (!HasDifficulty)
        {
            SceneObject.SetActive(false);
            return null;
        }

        var difficulty = design.list[ButtonIndex];
        Difficulty = difficulty;
        // The difficulty object itself receives the title text, picture and banner here;
        // LevelChooserGroup later reads the picture, banner and name from it.
        difficulty.LocalizedNameText = title;
        difficulty.Sprite = DifficultyChooserGroup?.picto?.Sprite;
        difficulty.Banner = DifficultyChooserGroup?.banner?.Sprite;
        if (_palettes is not null)
            UsePalette(_palettes.ForWorld(difficulty.worldIndex));
        SceneObject.SetActive(true);
        return difficulty;
    }

    private IObservable<Unit> Follow((Difficulty Difficulty, User User) pair, IUserScoreStream scoreStream) => Observable.Defer(() =>
    {
        _latest = pair;
        SetState(pair.User, pair.Difficulty);
        var wins = scoreStream.Where(static score => score.JustSucceded).Do(score =>
        {
            bool armed = Array.IndexOf(pair.Difficulty.list, score.level) >= 0
                ? SetCompleteTriggerIfPossible(score, pair.Difficulty)
                : SetUnlockTrigger(score, pair.Difficulty);
            // When armed, the old look stays until the animation's callback; otherwise the win
            // just updates the state and progress.
            if (!armed)
                SetState(pair.User, pair.Difficulty);
        }).Select(static _ => Unit.Default);
        var forced = _animationForceStateEnded.Do(_ =>
        {
            if (_latest is { } latest)
                SetState(latest.User, latest.Difficulty);
        });
        return wins.Merge(forced);
    });
}
