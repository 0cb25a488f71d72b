/*
 * Holds the recipes for the game's visual effects. Each template pairs a name with a function that
 * receives an empty root and the loaded sprites, builds the child pictures, wires them into the
 * effect component and returns that component, which then does the animating. LetterStreaks and
 * SetUpPointerTrail instead dress objects the caller already has. The private helpers make the
 * recurring sets of rays, petals, strokes and trails, and keep no state between calls.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Scenes;

/// <summary>
/// How each pooled effect and each trail of the main scene is made: its pieces, pictures, colours and the
/// values set on its component. Bursts and glows add light (additive), so they shine on any backdrop.
/// </summary>
public static class EffectTemplates
{
    private const int RayCount = 8;
    private const int PetalCount = 6;
    private const int PuffCount = 7;
    private const int StrokeCount = 5;

    private static readonly Color RayGold = new(1f, 0.82f, 0.35f);
    private static readonly Color PetalPink = new(1f, 0.62f, 0.72f);
    private static readonly Color PetalCream = new(1f, 0.93f, 0.8f);
    private static readonly Color PuffWhite = new(0.98f, 0.97f, 1f, 0.95f);
    private static readonly Color StrokeWhite = new(1f, 1f, 1f, 0.85f);
    private static readonly Color TrailWarm = new(1f, 0.9f, 0.7f);
    private static readonly Color PointerGold = new(1f, 0.72f, 0.25f);

    public static EffectTemplate<ExplosionStarAnimator> StarBurst { get; } = new("StarBurst", static (root, sprites) =>
    {
        var effect = root.AddComponent<ExplosionStarAnimator>();
        // The component receives the ray pictures themselves; each has its own arm object as
        // parent.
        effect.trainees = Rays(Rect(root), sprites);
        return effect;
    });

    public static EffectTemplate<ExplosionFlowerAnimator> PetalBurst { get; } = new("PetalBurst", static (root, sprites) =>
    {
        var effect = root.AddComponent<ExplosionFlowerAnimator>();
        effect.trainees = Petals(Rect(root), sprites);
        return effect;
    });

    public static EffectTemplate<CloudExplosionAnimation> CloudPuff { get; } = new("CloudPuff", static (root, sprites) =>
    {
        var effect = root.AddComponent<CloudExplosionAnimation>();
        var puffs = new Graphic[PuffCount];
        for (int i = 0; i < PuffCount; i++)
        {
            var arm = Rect(root).CreateChild("Holder" + i);
            arm.SizeDelta = Vector2.Zero;
            // Puffs are created with no size and stay invisible until the effect sizes them within
            // the limits set below.
            puffs[i] = Picture(arm, "Puff", Vector2.Zero, sprites.Puff, PuffWhite);
        }

        effect.rounds = puffs;
        effect.minSize = 50f;
        effect.maxSize = 120f;
        effect.maxDistance = 70f;
        effect.roundMinPivot = 0.35f;
        effect.roundMaxPivot = 0.65f;
        effect.ease = Ease.InQuad;
        return effect;
    });

    public static EffectTemplate<PlaneTraineeAnimator> PlaneStrokes { get; } = new("PlaneStrokes", static (root, sprites) =>
    {
        var effect = root.AddComponent<PlaneTraineeAnimator>();
        // Without a plane the strokes start at the root's centre; the Plane template shifts them
        // back instead.
        effect.trainees = Strokes(Rect(root), sprites, Vector2.Zero);
        return effect;
    });

    public static EffectTemplate<PlaneAnimator> Plane { get; } = new("Plane", static (root, sprites) =>
    {
        var rect = Rect(root);
        rect.SizeDelta = new Vector2(160f, 160f);
        var effect = root.AddComponent<PlaneAnimator>();
        // The strokes' right ends sit 50 left of the centre, 30 inside the edge of the 160 wide
        // plane, and reach 100 beyond it. They are created before the plane picture so that the
        // plane is drawn over them.
        effect.trainees = Strokes(rect, sprites, new Vector2(-50f, 0f));
        Picture(rect, "Plane", new Vector2(160f, 160f), sprites.Plane, Color.White);
        return effect;
    });

    public static EffectTemplate<BonusStarAnimator> BonusStar { get; } = new("BonusStar", static (root, sprites) =>
    {
        var rect = Rect(root);
        var effect = root.AddComponent<BonusStarAnimator>();
        // Creation order is drawing order here: the trail lies at the bottom, then rays, petals
        // and the star on top.
        var trailRect = rect.CreateChild("Trail");
        trailRect.SizeDelta = Vector2.Zero;
        var trail = trailRect.SceneObject.AddComponent<UITraineeRenderer>();
        SetUpTrail(trail, sprites.Trail, RayGold, thickness: 40f, lifetime: 0.3f, capacity: 128);
        trail.Material = Material.Additive;
        effect.traineeRenderer = trail;
        effect.trainees = Rays(rect, sprites);
        effect.flowers = Petals(rect, sprites);
        effect.star = Picture(rect, "Star", new Vector2(130f, 130f), sprites.Star, Color.White).RectTransform;
        // An empty, sizeless object that serves the effect only as a position, separate from the
        // visible star.
        effect.starPosition = rect.CreateChild("StarPosition");
        effect.starPosition.SizeDelta = Vector2.Zero;
        return effect;
    });

    /// <summary>One trail of the trail manager: a warm vapour behind a flying letter.</summary>
    public static EffectTemplate<UITraineeRenderer> LetterTrail { get; } = new("LetterTrail", static (root, sprites) =>
    {
        Rect(root).SizeDelta = Vector2.Zero;
        var trail = root.AddComponent<UITraineeRenderer>();
        // The material is left alone, so unlike the bonus star's and pointer's trails this one
        // does not add light.
        SetUpTrail(trail, sprites.Trail, TrailWarm, thickness: 44f, lifetime: 0.3f, capacity: 64);
        trail.RaycastTarget = false;
        return trail;
    });

    /// <summary>Puts streaks falling out of <paramref name="parent"/> on it; they play whenever it shows.</summary>
    public static LetterTraineeAnimator LetterStreaks(RectTransform parent, EffectSprites sprites, int count = 4)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(sprites);
        // A count of zero gives an effect with no streaks; a negative one throws here.
        var streaks = new Graphic[count];
        for (int i = 0; i < count; i++)
        {
            var streak = parent.CreateChild("Streak" + i);
            // Despite its name this is the streak's centre as a share of the parent's width: for
            // four streaks 0.125, 0.375, 0.625 and 0.875. Each streak spans 0.04 to either side,
            // so neighbours begin to overlap above twelve.
            float left = (i + 0.5f) / count;
            streak.AnchorMin = new Vector2(left - 0.04f, 0f);
            streak.AnchorMax = new Vector2(left + 0.04f, 1f);
            // With stretched anchors a zero size delta makes the streak fill its anchor area
            // exactly, so it follows the parent's size.
            streak.SizeDelta = Vector2.Zero;
            var image = streak.SceneObject.AddComponent<Image>();
            image.Sprite = sprites.Streak;
            image.Color = StrokeWhite;
            image.RaycastTarget = false;
            streaks[i] = image;
        }

        var effect = parent.SceneObject.AddComponent<LetterTraineeAnimator>();
        effect.trainees = streaks;
        effect.totalDuration = 0.45f;
        effect.startDecalRace = new Vector2(0.2f, 0.5f);
        return effect;
    }

    /// <summary>Makes <paramref name="trail"/> the pointer's trail, drawn over the whole canvas from its lower-left corner.</summary>
    public static void SetUpPointerTrail(UITraineeRenderer trail, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(trail);
        // The sprite may still be null at this point; EffectsSceneArt assigns the trail picture to
        // its PointerTrail when the scene's pictures are injected.
        SetUpTrail(trail, sprite, PointerGold, thickness: 44f, lifetime: 0.35f, capacity: 128);
        trail.Material = Material.Additive;
        trail.RaycastTarget = false;
        var rect = trail.RectTransform;
        rect.Stretch();
        // Puts the local origin in the lower-left corner, so points counted from that corner need
        // no shift by half the canvas.
        rect.Pivot = Vector2.Zero;
    }

    /// <summary>
    /// Sets what all trails have in common. Material is not touched, so a caller that wants an
    /// additive trail must set it itself.
    /// </summary>
    private static void SetUpTrail(UITraineeRenderer trail, Sprite? sprite, Color color, float thickness, float lifetime, int capacity)
    {
        trail.Sprite = sprite;
        trail.Color = color;
        trail.lineThickness = thickness;
        trail.pointLifetime = lifetime;
        trail.pointStartDelay = 0f;
        trail.maxPointsCount = capacity;
        trail.lineCaps = true;
        // Mitred joins add no quad of their own, so a curling trail does not stack see-through quads at its turns.
        trail.lineJoins = UITraineeRenderer.JoinType.Miter;
        // Over its life a point fades from opaque to nothing while its width shrinks to 35%, so a
        // 44 thick trail ends at 15.4. As alpha reaches zero, points vanish without a visible pop.
        trail.alphaOverLifetimeCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        trail.thicknessOverLifetimeCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.35f);
    }

    /// <summary>
    /// Safe to call repeatedly on one root: the transform is added the first time and the same one
    /// is returned afterwards, as the loop in CloudPuff relies on.
    /// </summary>
    private static RectTransform Rect(SceneObject root) => root.GetOrAddComponent<RectTransform>();

    private static Graphic[] Rays(RectTransform parent, EffectSprites sprites)
    {
        var rays = new Graphic[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            var arm = parent.CreateChild("RayArm" + i);
            arm.SizeDelta = new Vector2(5f, 8f);
            // The size comes from the star animator's own constant, so the built ray and the
            // animation agree on it; the bonus star reuses these rays.
            var ray = Picture(arm, "Ray", ExplosionStarAnimator.InSize, sprites.Ray, RayGold);
            ray.Material = Material.Additive;
            rays[i] = ray;
        }

        return rays;
    }

    /// <summary>
    /// Petals keep the default material and so cover what is behind them, where rays brighten it.
    /// </summary>
    private static Graphic[] Petals(RectTransform parent, EffectSprites sprites)
    {
        var petals = new Graphic[PetalCount];
        for (int i = 0; i < PetalCount; i++)
        {
            var arm = parent.CreateChild("PetalArm" + i);
            arm.SizeDelta = new Vector2(3f, 3f);
            // Even indexes are pink and odd ones cream, which gives three of each for six petals.
            petals[i] = Picture(arm, "Petal", new Vector2(64f, 44f), sprites.Petal, i % 2 == 0 ? PetalPink : PetalCream);
        }

        return petals;
    }

    /// <summary>
    /// The offset moves the shared holder, leaving the strokes' own positions relative to it.
    /// </summary>
    private static Graphic[] Strokes(RectTransform parent, EffectSprites sprites, Vector2 offset)
    {
        var holder = parent.CreateChild("Strokes");
        holder.SizeDelta = Vector2.Zero;
        holder.AnchoredPosition = offset;
        var strokes = new Graphic[StrokeCount];
        for (int i = 0; i < StrokeCount; i++)
        {
            var stroke = Picture(holder, "Stroke" + i, new Vector2(130f, 9f), sprites.Streak, StrokeWhite);
            // Pivoting on the right end keeps that end fixed, so a change of width or horizontal
            // scale grows the stroke to the left.
            stroke.RectTransform.Pivot = new Vector2(1f, 0.5f);
            // Integer division makes the middle index 2, so the five strokes lie at -44, -22, 0,
            // 22 and 44. An even count would not be centred.
            stroke.RectTransform.AnchoredPosition = new Vector2(0f, (i - (StrokeCount / 2)) * 22f);
            stroke.RectTransform.LocalScale = new Vector3(1f, 1f, 0f);
            strokes[i] = stroke;
        }

        return strokes;
    }

    /// <summary>
    /// Raycasts are off so that effect pictures passing over the board or buttons do not catch the
    /// pointer. The sprite may be null.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Vector2 size, Sprite? sprite, Color color)
    {
        var rect = parent.CreateChild(name);
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
