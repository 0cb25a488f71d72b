using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

public abstract partial class LetterController
{
    /// <summary>A falling tile overshoots its cell by this share of a cell's height before it settles.</summary>
    public const float FallLift = 0.05f;
    public const float FallDuration = 0.22f;
    public const float FallSettleDuration = 0.08f;
    private const float FallTilt = -4f;
    private const float FallTiltDuration = 0.11f;
    private const float FlightResizeStart = 0.198f;
    private const float FlightTiltDuration = 0.15f;
    private const float FlightTiltBack = 0.45f;
    private const float UsedColorLead = 0.2f;
    private const string PlaceholderName = "LetterPlaceHolder";

    private Int2 _position;

    /// <summary>When true the flight scales the tile to its slot; otherwise it resizes it.</summary>
    public bool _goOutWithScale;

    /// <summary>Proportions at the landing slot: width and height are factors of the slot's size, y an upward offset.</summary>
    public Rect _goOutVisualRatio = new(0f, 0f, 1f, 1f);

    /// <summary>Shown when the tile falls; it plays and hides itself. Optional.</summary>
    public SceneObject? _downEffectAnimator;

    /// <summary>Where placeholders of the flight come from; when absent each flight makes its own.</summary>
    public PrefabPool? PlaceholderPool { get; set; }

    /// <summary>
    /// Places the tile at grid position (<paramref name="posX"/>, <paramref name="posY"/>) whose cell spans the
    /// two anchors: at once for a new board, else with a short fall after <paramref name="delay"/> seconds.
    /// </summary>
    public void GoToPosition(int posX, int posY, Vector2 anchorMin, Vector2 anchorMax, bool isStart, bool forceMove, float delay)
    {
        var target = new Int2(posX, posY);
        if (!isStart && !forceMove && target == _position)
            return;
        int oldRow = _position.Y;
        _position = target;
        if (isStart)
        {
            GoTo(anchorMin, anchorMax, null);
            return;
        }

        var sequence = CreateSequence(null);
        var from = RectTransform.AnchorMin;
        GoTo(anchorMin, anchorMax, sequence);
        sequence.SetDelay(delay);
        if (oldRow != posY && _downEffectAnimator is { } effect)
        {
            float angle = FallEffectAngle(from, anchorMin);
            sequence.InsertCallback(0f, () =>
            {
                effect.GetComponent<RectTransform>()?.LocalEulerAngles = new Vector3(0f, 0f, angle);
                effect.SetActive(true);
            });
        }

        sequence.Play();
    }

    /// <summary>
    /// The tilt of the fall effect from the direction of the move; a straight fall gives 0, and so does no
    /// move at all (the direction of a zero move is taken as none rather than as an undefined number).
    /// </summary>
    public static float FallEffectAngle(Vector2 from, Vector2 to)
    {
        var move = to - from;
        float length = move.Length();
        if (length < 1e-6f)
            return 0f;
        return MathF.Sin(move.X / length) * 57.29578f;
    }

    /// <summary>Sets the anchors at once, or appends the fall to <paramref name="sequence"/>: just past the cell in 0.22 s, then settled in 0.08 s.</summary>
    public void GoTo(Vector2 anchorMin, Vector2 anchorMax, Sequence? sequence)
    {
        var rect = RectTransform;
        if (sequence is null)
        {
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
            if (_scaleAdapter is not null && rect.ParentRect is { } board)
                _scaleAdapter.Initialize((anchorMax - anchorMin) * board.Rect.Size);
            return;
        }

        float t = sequence.Duration;
        var lift = new Vector2(0f, (anchorMax.Y - anchorMin.Y) * FallLift);
        sequence.Insert(t, rect.AnchorMinTo(anchorMin + lift, FallDuration))
            .Insert(t, rect.AnchorMaxTo(anchorMax + lift, FallDuration))
            .Insert(t, _root.RotateTo(FallTilt, FallTiltDuration))
            .Insert(t + FallDuration, rect.AnchorMinTo(anchorMin, FallSettleDuration))
            .Insert(t + FallDuration, rect.AnchorMaxTo(anchorMax, FallSettleDuration))
            .Insert(t + FallDuration, _root.RotateTo(0f, FallSettleDuration));
    }

    /// <summary>
    /// Flies the tile into the hint slot <paramref name="targetPosition"/> with a trail and a flower burst and
    /// leaves it in <paramref name="targetParent"/> over the slot. Letter <paramref name="index"/> of a word
    /// leaves index × 2/15 s after the first. Completed early, the flight still lands and cleans up.
    /// </summary>
    public void GoOut(RectTransform targetPosition, RectTransform targetParent, int index, ITileTrails? traineeManager)
    {
        ArgumentNullException.ThrowIfNull(targetPosition);
        ArgumentNullException.ThrowIfNull(targetParent);
        var tile = RectTransform;
        var slotSize = targetPosition.Rect.Size;
        var tileSize = tile.Rect.Size;
        var ratio = _goOutVisualRatio;

        var placeholder = TakePlaceholder();
        placeholder.SceneObject.SetParent(targetPosition.SceneObject);
        placeholder.LocalScale = Vector3.One;
        placeholder.Stretch();
        placeholder.SetParentKeepingScreenPlace(targetParent);

        var screenStart = tile.ScreenPosition();
        tile.AnchorMin = new Vector2(0.5f);
        tile.AnchorMax = new Vector2(0.5f);
        tile.SizeDelta = tileSize;
        tile.SetParentKeepingScreenPlace(placeholder);
        _log?.Info($"actualRectTransform start at {screenStart.X} {screenStart.Y} {tile.AnchoredPosition.X} {tile.AnchoredPosition.Y}");
        traineeManager?.AddTrainee(SceneObject);

        var sequence = CreateSequence(() => Land(placeholder, targetParent, traineeManager));
        AppendHorizontalFlight(sequence, tile.AnchoredPosition.X);
        float landingHeight = tileSize.X > 0f ? slotSize.X * tileSize.Y / tileSize.X * ratio.Height : slotSize.Y;
        sequence.Insert(0f, tile.AnchorPosYTo(slotSize.Y - landingHeight - ratio.Y, GoOutDuration));
        sequence.SetEase(Ease.InOutSine);

        float burstScale = placeholder.Rect.Width > 0f ? tileSize.X / placeholder.Rect.Width * 0.5f : 0.5f;
        var effects = _effects;
        sequence.InsertCallback(0f, () => effects?.EmitFrontFlower(screenStart, burstScale));
        if (_goOutWithScale)
        {
            var scale = tileSize.X > 0f && tileSize.Y > 0f
                ? new Vector3(slotSize.X * ratio.Width / tileSize.X, landingHeight / tileSize.Y, 1f)
                : Vector3.One;
            sequence.Insert(FlightResizeStart, tile.ScaleTo(scale, GoOutDuration));
        }
        else
        {
            sequence.Insert(FlightResizeStart, tile.SizeTo(new Vector2(slotSize.X * ratio.Width, landingHeight), GoOutDuration));
        }

        sequence.Insert(0f, _root.RotateTo(FallTilt, FlightTiltDuration))
            .Insert(FlightTiltBack, _root.RotateTo(0f, FlightTiltDuration));
        if (index >= 1)
            sequence.SetDelay(index * GoOutDelayPerIndex);
        // The used look fades in over the last 0.2 s of the flight, the leading stagger included.
        sequence.InsertCallback(Math.Max(0f, sequence.Duration - UsedColorLead), () => AffectColorForState(SelectableState.Used, UsedColorLead));
        sequence.Play();
    }

    private void AppendHorizontalFlight(Sequence sequence, float startX)
    {
        var tile = RectTransform;
        double u = Random.NextDouble();
        if (startX < 0f)
        {
            var ease = u < 0.33 ? Ease.InOutCubic : u < 0.66 ? Ease.InOutSine : Ease.InOutQuad;
            float firstLeg = ((float)Random.NextDouble() * 0.25f + 0.5f) * GoOutDuration;
            float swing = startX * (float)Random.NextDouble() * 0.2f;
            sequence.Insert(0f, tile.AnchorPosXTo(swing, firstLeg).SetEase(ease))
                .Insert(firstLeg, tile.AnchorPosXTo(0f, GoOutDuration - firstLeg).SetEase(ease));
        }
        else
        {
            var ease = u < 0.33 ? Ease.InQuart : u < 0.66 ? Ease.InBack : Ease.InQuad;
            sequence.Insert(0f, tile.AnchorPosXTo(0f, GoOutDuration).SetEase(ease));
        }
    }

    private RectTransform TakePlaceholder()
    {
        if (PlaceholderPool is { } pool)
            return pool.Spawn().GetComponent<RectTransform>()!;
        return RectTransform.Create(PlaceholderName);
    }

    private void Land(RectTransform placeholder, RectTransform targetParent, ITileTrails? traineeManager)
    {
        if (!RectTransform.IsDestroyed && !targetParent.IsDestroyed)
            RectTransform.SetParentKeepingScreenPlace(targetParent);
        if (PlaceholderPool is { } pool && !placeholder.SceneObject.IsDestroyed)
            pool.Despawn(placeholder.SceneObject);
        else if (!placeholder.IsDestroyed)
            SceneObject.Destroy(placeholder.SceneObject);
        traineeManager?.RemoveTrainee(SceneObject);
    }
}
