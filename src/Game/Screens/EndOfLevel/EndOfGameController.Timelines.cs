/*
 * Runs the two end-of-level animations, each as an observable that starts on subscription.
 * CreateAnimFinish and CreateCompleteLevel first set the start pose at the moment of the call,
 * then play the plane clip and tween sequences put together by the Build methods. The Add methods
 * insert their tweens into a sequence they are handed, at absolute times in seconds. Both
 * animations share the plane and finish groups, the earth and the camera background, so each sets
 * the state it needs instead of relying on what the other left.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Animation;
using Marovelle.Board.Effects;
using Marovelle.Core.Settings;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.EndOfLevel;

public sealed partial class EndOfGameController
{
    public const float FinishWait = 1f;
    public const float DistanceStart = 0.4f;
    public const float DistanceDuration = 1f;
    /// <summary>
    /// Equals DistanceStart + DistanceDuration (0.4 + 1), so the gauge starts to rise and the earth
    /// to slow just as the distance count ends. It is a plain number, so a change to either of
    /// those has to be carried over here.
    /// </summary>
    public const float SlowDownStart = 1.4f;
    /// <summary>
    /// The end of BuildBadgeSequenceA: its last tweens start at 4.102667 and run for a third of a
    /// second, about 4.436 in all. The two are not linked in code, so they must be changed
    /// together.
    /// </summary>
    public const float BadgeSequenceLength = 4.102667f + (1f / 3f);

    /// <summary>
    /// Pivots are used as offsets here: a pivot of y 8 draws the gauge eight of its own heights
    /// below its place, without touching its anchored position.
    /// </summary>
    private static readonly Vector2 GaugeHidden = new(0.5f, 8f);

    private RectTransform GaugeRect => _progression.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// The landing and the finish: the plane lands over the finished board, then the blocks pop in, the
    /// distance counts from <paramref name="distanceBefore"/> to <paramref name="distanceAfter"/>, the earth
    /// spins up and slows, and the gauge rises when the progress grew. One unit when it is all over.
    /// </summary>
    public IObservable<Unit> CreateAnimFinish(int distanceBefore, int distanceAfter, float progressionBefore, float progressionAfter)
    {
        // The setup down to the Defer runs on the call itself, so the picture of the previous view
        // and the start pose are in place before anyone subscribes.
        _capturePlace.Texture = ViewManager.GetPreviousRenderedTexture();
        _capturePlace.Color = Color.White;
        _capturePlace.Enabled = true;
        _planeTrainee.Enabled = true;
        _congratzRoot.LocalScale = Vector3.Zero;
        _distanceRoot.LocalScale = Vector3.Zero;
        _earth.LocalScale = Vector3.Zero;
        Distance = distanceBefore;
        // Equal or lower progress hides the gauge: 0.4 to 0.4 gives false, 0.4 to 0.6 gives true.
        bool showGauge = progressionAfter > progressionBefore;
        _progression.SceneObject.SetActive(showGauge);
        GaugeRect.Pivot = GaugeHidden;
        _progression.Progression = progressionBefore;
        _earthRotation.rotationSpeed = LandingSpin;

        return Observable.Defer(() =>
        {
            // While the plane lands, its group is the one enabled, over the captured picture.
            _finishGroup.Enabled = false;
            _completeGroup.Enabled = false;
            _planeGroup.Enabled = true;
            SetOrder(_planeGroup, 1);
            _planeTrainee.Color = _finishedColor;
            _animations.Play(PlaneDownAnimation);
            return _animations.WhilePlaying();
        }).SelectMany(_ =>
        {
            // The background takes the same colour the plane's trail image was given, so swapping
            // the groups and dropping the captured picture does not change the colour behind the
            // blocks.
            _finishGroup.Enabled = true;
            SetOrder(_finishGroup, 1);
            _planeGroup.Enabled = false;
            ViewCamera.BackgroundColor = _finishedColor;
            _capturePlace.Enabled = false;
            _earth.SceneObject.SetActive(true);
            return PlayToEnd(BuildFinishSequence(distanceAfter, progressionAfter, showGauge));
        });
    }

    /// <summary>
    /// The celebration of a completed difficulty: its badge spins in and turns, the mask wipes off, a disc
    /// fills the screen and the play badge pops; then the new destination, its picture and the credits won
    /// come in. One unit when the new destination has shown.
    /// </summary>
    public IObservable<Unit> CreateCompleteLevel(Difficulty completed, Difficulty? unlocked)
    {
        ArgumentNullException.ThrowIfNull(completed);
        // With nothing unlocked both badges keep their present sprites; a difficulty without a
        // sprite also leaves its badge as it was.
        if (unlocked is not null)
        {
            _badgeDifficulty.Sprite = completed.Sprite ?? _badgeDifficulty.Sprite;
            _badgeDifficultyMini.Sprite = unlocked.Sprite ?? _badgeDifficultyMini.Sprite;
        }

        _badgeEllipsefill.SceneObject.SetActive(true);
        _badgeEllipsefill.LocalScale = Vector3.Zero;
        _badgePlay.LocalScale = Vector3.Zero;
        var destination = _nextCompleteDestinationRoot.SceneObject.GetComponent<RectTransform>()!;
        // Parks the destination one and a half heights above its place; a tween to pivot 0 later
        // brings it down. The reward below is parked the other way, with 1.5.
        destination.Pivot = destination.Pivot with { Y = -1.5f };
        _badgeDifficulty.RectTransform.LocalScale = Vector3.Zero;
        _badgeDifficulty.RectTransform.LocalEulerAngles = Vector3.Zero;
        _rewardRoot.Pivot = _rewardRoot.Pivot with { Y = 1.5f };

        return Observable.Defer(() =>
        {
            // Built inside the Defer because it reads the text's alpha and pivot and the complete
            // badge's angles as the tweens' end values, so they are taken at subscription.
            var badges = BuildBadgeSequenceA();
            _finishGroup.Enabled = true;
            _planeGroup.Enabled = true;
            _completeGroup.Enabled = true;
            // Rising orders stack the finish blocks lowest, the plane above them and the
            // celebration on top, since the three groups are enabled together.
            SetOrder(_finishGroup, 1);
            SetOrder(_planeGroup, 2);
            SetOrder(_completeGroup, 3);
            _planeTrainee.Color = _completeColor;
            _animations.Play(PlaneDownAnimation);
            _textComplete.Value = ScriptLocalization.EndOfGame.Complete;
            _badgeDifficultyMini.SceneObject.SetActive(false);

            // Does its work when the landing clip ends and passes no value on, so the merged
            // stream's first value can come only from the badge sequences.
            var landed = _animations.WhilePlaying().Do(_ =>
            {
                _planeGroup.Enabled = false;
                _finishGroup.Enabled = false;
                ViewCamera.BackgroundColor = _completeColor;
                _earth.SceneObject.SetActive(false);
                // Puts back the friction that AddEarthRotation had tweened to 0.96.
                _earthRotation.friction = 1f;
            }).IgnoreElements();
            // Take(1) makes sure the second sequence is built and started once.
            var shown = PlayToEnd(badges).Take(1).SelectMany(_ =>
            {
                _unlockButton.SceneObject.SetActive(true);
                _unlockButton.Interactable = true;
                // The disc has grown to twenty times its size by now, so it can be switched off in
                // the same step that recolours the background.
                _badgeEllipsefill.SceneObject.SetActive(false);
                ViewCamera.BackgroundColor = _unlockedColor;
                return PlayToEnd(BuildBadgeSequenceB(unlocked));
            });
            // The first value completes the stream and unsubscribes from the landing, so the
            // landing step takes effect only if the clip ends before the badge sequences do.
            return landed.Merge(shown).Take(1);
        });
    }

    /// <summary>
    /// The longest tween, the gauge's, ends at 1.4 + 1 = 2.4, and the wait stretches the sequence
    /// to 3.4 seconds. That tween is added even when the gauge is hidden, so the length is the same
    /// either way. The wait is appended, so it must come after the inserts.
    /// </summary>
    private Sequence BuildFinishSequence(int distanceAfter, float progressionAfter, bool showGauge)
    {
        var sequence = new Sequence();
        AddFinishScaleToSeq(sequence, _congratzRoot);
        AddFinishScaleToSeq(sequence, _earth);
        AddFinishScaleToSeq(sequence, _distanceRoot);
        if (showGauge)
            AddProgressionIncomingToSeq(sequence);
        AddEarthRotation(sequence, DistanceStart);
        sequence.Insert(DistanceStart, Tween.To(() => Distance, value => Distance = value, distanceAfter, DistanceDuration).SetEase(Ease.InSine).SetTarget(_distanceRoot));
        sequence.InsertCallback(SlowDownStart, SpawnGaugePlane);
        sequence.Insert(SlowDownStart, Tween.To(() => _progression.Progression, value => _progression.Progression = value, progressionAfter, 1f).SetEase(Ease.InSine).SetTarget(GaugeRect));
        // Starts 0.3 seconds before the count ends, and after the pop-in of the same root has
        // finished at 0.8, so the two do not fight over its scale.
        AddDistanceBounce(sequence, 1.1f);
        sequence.AppendInterval(FinishWait);
        return sequence;
    }

    /// <summary>
    /// Three tweens end to end: up to 1.1 by 0.333, back to 0.95 by 0.6, and to rest at 1 by 0.8.
    /// The target should start at scale zero, as CreateAnimFinish leaves it.
    /// </summary>
    public void AddFinishScaleToSeq(Sequence sequence, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        sequence.Insert(0f, target.ScaleTo(1.1f, 1f / 3f).SetEase(Ease.InCubic));
        sequence.Insert(1f / 3f, target.ScaleTo(0.95f, 0.266667f).SetEase(Ease.InOutCubic));
        sequence.Insert(0.6f, target.ScaleTo(1f, 0.2f).SetEase(Ease.OutCubic));
    }

    public void AddProgressionIncomingToSeq(Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        // The gauge rises from its hidden pivot past its place, to pivot 0, then sinks a fifth of
        // its height to 0.2. It settles at 0.567, just as the texts finish fading in.
        sequence.Insert(0f, GaugeRect.PivotTo(new Vector2(0.5f, 0f), 0.2666667f).SetEase(Ease.OutSine));
        sequence.Insert(0.2666667f, GaugeRect.PivotTo(new Vector2(0.5f, 0.2f), 0.3f).SetEase(Ease.InSine));
        foreach (var text in new[] { _nextDestination, _levelLeft })
        {
            // The end values are the text's alpha and pivot at build time, so both must be at
            // their resting values when this is called.
            sequence.Insert(0f, text.FadeTo(text.Color.A, 0.5666667f).From(0f).SetEase(Ease.InSine));
            sequence.Insert(0f, text.RectTransform.PivotYTo(text.RectTransform.Pivot.Y, 0.2666667f).From(0f).SetEase(Ease.InSine));
        }
    }

    /// <summary>
    /// Only the spin-up follows the start argument; the friction tween is fixed at SlowDownStart.
    /// With a start of 0.4 the spin-up ends at 1.4, exactly where the slowing begins. The setter
    /// replaces Y alone and keeps the other axes.
    /// </summary>
    public void AddEarthRotation(Sequence sequence, float start)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var spin = _earthRotation;
        sequence.Insert(start, Tween.To(() => spin.rotationSpeed.Y, y => spin.rotationSpeed = spin.rotationSpeed with { Y = y }, -500f, 1f).SetEase(Ease.InOutSine).SetTarget(_earth));
        sequence.Insert(SlowDownStart, Tween.To(() => spin.friction, f => spin.friction = f, 0.96f, 0.666667f).SetEase(Ease.InSine).SetTarget(_earth));
    }

    /// <summary>
    /// Five tweens end to end, with swings that shrink around 1 (0.8, 1.15, 0.92, 1.05, 1). They
    /// take 0.867 seconds, so a start of 1.1 ends near 1.967.
    /// </summary>
    public void AddDistanceBounce(Sequence sequence, float start)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        sequence.Insert(start, _distanceRoot.ScaleTo(new Vector3(0.8f, 0.8f, 1f), 1f / 6f).SetEase(Ease.InSine));
        sequence.Insert(start + (1f / 6f), _distanceRoot.ScaleTo(new Vector3(1.15f, 1.15f, 1f), 1f / 3f).SetEase(Ease.InOutSine));
        sequence.Insert(start + 0.5f, _distanceRoot.ScaleTo(new Vector3(0.92f, 0.92f, 1f), 1f / 6f).SetEase(Ease.InOutSine));
        sequence.Insert(start + 0.5f + (1f / 6f), _distanceRoot.ScaleTo(new Vector3(1.05f, 1.05f, 1f), 2f / 15f).SetEase(Ease.InOutSine));
        sequence.Insert(start + 0.8f, _distanceRoot.ScaleTo(1f, 1f / 15f).SetEase(Ease.OutSine));
    }

    private void SpawnGaugePlane()
    {
        // Does nothing when the gauge is hidden or no prefab pool exists, so the callback can be
        // inserted without a check.
        if (!_progression.SceneObject.ActiveInHierarchy || AnimationPrefabBuilder.Instance is not { } pool)
            return;
        var plane = pool.InstantiatePlane(true);
        plane.SceneObject.GetComponent<RectTransform>()!.SetParent(GaugeRect, keepScreenPlace: false);
    }

    private Sequence BuildBadgeSequenceA()
    {
        var badge = _badgeDifficulty.RectTransform;
        var destination = _nextCompleteDestinationRoot.SceneObject.GetComponent<RectTransform>()!;
        // The badge flip is made of two objects: the difficulty badge turns edge-on (90 degrees
        // about Y) from 1.8 to 2.1, then the complete badge turns from edge-on to its own angles
        // by 2.4. The masks empty one after the other, 2.5 to 2.6 and 2.6 to 2.72, as a single
        // wipe. Times are absolute, so moving one step means moving its partner.
        var sequence = new Sequence()
            .Insert(0.5f, badge.ScaleTo(new Vector3(0.45f, 0.45f, 1f), 0.1f).SetEase(Ease.OutBack))
            .Insert(0.6f, badge.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.6f).SetEase(Ease.OutCubic))
            .Insert(0.6f, badge.RotateTo(new Vector3(0f, 0f, 720f), 0.6f).SetEase(Ease.OutCubic))
            .InsertCallback(0.6f, () => StarBurstAt(badge))
            .Insert(1.2f, badge.ScaleTo(new Vector3(0.9f, 0.9f, 1f), 0.3f))
            .Insert(1.5f, badge.ScaleTo(1f, 0.198f))
            .Insert(1.8f, badge.RotateTo(new Vector3(0f, 90f, 0f), 0.3f).SetEase(Ease.InSine))
            .Insert(1.8f, _textComplete.FadeTo(_textComplete.Color.A, 0.3f).From(0f))
            .Insert(1.8f, _textComplete.RectTransform.PivotYTo(_textComplete.RectTransform.Pivot.Y, 0.3f).From(1.5f).SetEase(Ease.InSine))
            .Insert(2.1f, _badgeComplete.RotateTo(_badgeComplete.LocalEulerAngles, 0.3f).From(new Vector3(0f, 90f, 0f)).SetEase(Ease.OutSine))
            .Insert(2.5f, _nextCompleteDestinationRoot.FadeTo(1f, 0.12f).From(0f))
            .Insert(2.5f, destination.PivotYTo(0f, 0.286f).SetEase(Ease.OutBack))
            .Insert(2.5f, _badgeCompleteMask1.FillTo(0f, 0.1f))
            .Insert(2.6f, _badgeCompleteMask2.FillTo(0f, 0.12f))
            .Insert(3.786f, _badgeComplete.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.2333333f).SetEase(Ease.OutQuad))
            .Insert(4.0193334f, _badgeComplete.ScaleTo(new Vector3(0.5f, 0.5f, 1f), 0.15f).SetEase(Ease.OutQuad))
            .Insert(4.102667f, _badgeEllipsefill.ScaleTo(new Vector3(20f, 20f, 1f), 1f / 3f).SetEase(Ease.OutQuad))
            .Insert(4.102667f, _badgePlay.ScaleTo(1f, 1f / 3f).SetEase(Ease.OutQuad))
            .InsertCallback(4.102667f, () => StarBurstAt(_badgePlay));
        return sequence;
    }

    private Sequence BuildBadgeSequenceB(Difficulty? unlocked)
    {
        var mini = _badgeDifficultyMini;
        // Made transparent before it is activated, so it does not flash at full strength before
        // the fade.
        mini.Color = mini.Color.WithAlpha(0f);
        mini.SceneObject.SetActive(true);
        _textComplete.Value = ScriptLocalization.EndOfGame.NewDestination;
        _textComplete.Color = _textComplete.Color.WithAlpha(0f);
        var completeRect = _textComplete.RectTransform;
        completeRect.Pivot = completeRect.Pivot with { Y = 1.5f };
        var sequence = new Sequence()
            .Insert(0f, mini.FadeTo(1f, 0.4f))
            .Insert(0f, _textComplete.FadeTo(1f, 0.4f))
            .Insert(0f, completeRect.PivotYTo(0.5f, 0.4f).SetEase(Ease.InSine));
        // With no reward text the root stays at the pivot of 1.5 that CreateCompleteLevel gave it.
        if (_rewardText.Value.Length > 0)
            sequence.Insert(0f, _rewardRoot.PivotYTo(0f, 0.4f));

        if (unlocked is not null)
            _nextCompleteDestination.Value = EndOfLevelTexts.NameOf(unlocked);
        // Read after the text tweens and before the destination's, so it is their end, 0.4; the
        // destination then comes in from 0.4 to 0.8.
        float afterText = sequence.Duration;
        var destination = _nextCompleteDestinationRoot.SceneObject.GetComponent<RectTransform>()!;
        // The first sequence left the destination in view, so it is hidden and parked again to let
        // the new name make its own entrance.
        _nextCompleteDestinationRoot.Alpha = 0f;
        destination.Pivot = destination.Pivot with { Y = -1.5f };
        sequence.Insert(afterText, _nextCompleteDestinationRoot.FadeTo(1f, 0.4f));
        sequence.Insert(afterText, destination.PivotYTo(0f, 0.4f).SetEase(Ease.OutBack));
        return sequence;
    }

    /// <summary>A star burst over <paramref name="target"/>, drawn twice its size, back in the pool when it ends.</summary>
    private static void StarBurstAt(RectTransform target)
    {
        // The star becomes a sibling of the target, because the copied anchors and position hold
        // only under the same parent; without a pool or such a parent there is no burst.
        if (AnimationPrefabBuilder.Instance is not { } pool || target.SceneObject.Parent?.GetComponent<RectTransform>() is not { } parent)
            return;
        var star = pool.InstantiateExplosionStar(false);
        var rect = star.SceneObject.GetComponent<RectTransform>()!;
        rect.SetParent(parent, keepScreenPlace: false);
        rect.AnchorMin = target.AnchorMin;
        rect.AnchorMax = target.AnchorMax;
        rect.AnchoredPosition = target.AnchoredPosition;
        rect.LocalScale = new Vector3(2f, 2f, 2f);
        star.endCallback = () =>
        {
            // The scale is reset before release, so the pooled star does not carry the doubled
            // size into its next use.
            rect.LocalScale = Vector3.One;
            pool.Release(star, 0f);
        };
    }
}
