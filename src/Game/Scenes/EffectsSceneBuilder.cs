/*
 * Assembles the objects behind the board's effects and returns the ones that other builders wire
 * up. Build creates one EffectsSceneArt first and passes it to the particle, reward and pointer
 * helpers, which record on it the systems, images and trail they make. The effect pool and the
 * letter trails take their prefabs from EffectTemplates and do not touch that shared object. Pool
 * and trails then go into an EffectsInstaller on the art object's own SceneContext, while
 * GameContextBuilder reads the particle and reward managers from the returned Placed record.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Scenes;

/// <summary>
/// Puts the effect services into a scene: the effect pool, and on the given canvas the trail manager, the
/// pointer trail, the flower bursts and the two congratulations. The pool and the trails are bound by their
/// own installer; the registries go to the scene installer (see <see cref="Placed"/>).
/// </summary>
public static class EffectsSceneBuilder
{
    /// <summary>
    /// Names the clip AddReward builds for the matching RewardType. The clip name and the
    /// launcher's type are passed separately in BuildRewards, so keep the two paired there.
    /// </summary>
    public const string CongratulationsClip = "Congratulations";
    public const string CongratulationsSmallClip = "CongratulationsSmall";

    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    /// <summary>What <see cref="Build"/> placed.</summary>
    public sealed record Placed(
        AnimationPrefabBuilder EffectPool,
        ParticleManager Particles,
        RewardManager Rewards,
        MultipleTraineeManager Trails,
        UITraineeRenderer PointerTrail);

    /// <param name="canvas">The canvas the particles, congratulations and trails draw on.</param>
    /// <param name="random">The draws of the pooled effects.</param>
    public static Placed Build(Canvas canvas, Random random)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // Has to exist before the particle, reward and pointer helpers run, because they add to
        // its Particles and Images lists and set its PointerTrail.
        var art = new SceneObject("EffectArt").AddComponent<EffectsSceneArt>();
        var pool = BuildPool(random);
        var area = canvas.RectTransform;
        var trails = BuildTrails(area);
        var particles = BuildParticles(area, art);
        var rewards = BuildRewards(area, art);
        var pointer = BuildPointerTrail(canvas, art);

        // Only the pool and the trails are bound here. The particle and reward managers leave
        // through Placed and are set on the scene installer by GameContextBuilder, so a new
        // service must take one of these two routes.
        var installer = new EffectsInstaller { EffectPool = pool, TraineeManager = trails };
        art.SceneObject.AddComponent<SceneContext>().Installers.Add(installer);
        return new Placed(pool, particles, rewards, trails, pointer);
    }

    /// <summary>
    /// Fills the pool's prefab fields from EffectTemplates. The caller's random is set on the pool,
    /// so the pooled effects draw from the generator that Build was given.
    /// </summary>
    private static AnimationPrefabBuilder BuildPool(Random random)
    {
        var pool = new SceneObject("EffectPool").AddComponent<AnimationPrefabBuilder>();
        pool.Random = random;
        pool._planeAnimatorPrefab = EffectTemplates.Plane;
        pool._planeTraineeAnimatorPrefab = EffectTemplates.PlaneStrokes;
        pool._cloudExplosionPrefab = EffectTemplates.CloudPuff;
        pool._explosionStarAnimatorPrefab = EffectTemplates.StarBurst;
        pool._explosionFlowerAnimatorPrefab = EffectTemplates.PetalBurst;
        pool._bonusStarAnimatorPrefab = EffectTemplates.BonusStar;
        return pool;
    }

    private static MultipleTraineeManager BuildTrails(RectTransform area)
    {
        var rect = area.CreateChild("Trails");
        rect.Stretch();
        var manager = rect.SceneObject.AddComponent<MultipleTraineeManager>();
        manager.prefab = EffectTemplates.LetterTrail;
        // A point without size that the manager keeps as its dummyTransform. It sits inside the
        // stretched Trails rectangle, so its local positions are measured in the same space as the
        // canvas area.
        var dummy = rect.CreateChild("TrailPoint");
        dummy.SizeDelta = Vector2.Zero;
        manager.dummyTransform = dummy;
        return manager;
    }

    private static ParticleManager BuildParticles(RectTransform area, EffectsSceneArt art)
    {
        var rect = area.CreateChild("Particles");
        rect.Stretch();
        var manager = rect.SceneObject.AddComponent<ParticleManager>();
        AddLauncher(rect, ParticleType.FrontFlower, 16, 1f, art, isSparkle: false);
        AddLauncher(rect, ParticleType.BackFlower, 10, 0.8f, art, isSparkle: false);
        AddLauncher(rect, ParticleType.LittleFlower, 8, 0.5f, art, isSparkle: true);
        return manager;
    }

    /// <summary>
    /// Builds one launcher. Speed, gravity, particle size and emission radius are multiplied by the
    /// same size factor while lifetime is not, so a smaller launcher plays the same motion scaled
    /// down: at 0.5 the speed is 130 to 310 and gravity is -550. Scale a new distance or speed
    /// setting in the same way, or the arc changes shape.
    /// </summary>
    private static void AddLauncher(RectTransform parent, ParticleType type, int count, float size, EffectsSceneArt art, bool isSparkle)
    {
        var rect = parent.CreateChild(type.ToString());
        rect.SizeDelta = Vector2.Zero;
        var system = rect.SceneObject.AddComponent<ParticleSystem>();
        system.Duration = 0.05f;
        system.StartLifetime = new FloatRange(0.55f, 0.95f);
        system.StartSpeed = new FloatRange(260f * size, 620f * size);
        system.StartSize = new FloatRange(34f * size, 60f * size);
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularVelocity = new FloatRange(-360f, 360f);
        // The pair gives the two ends of the start colour: white and gold for sparkles, pink and
        // cream for petals. The same flag is stored with the system in art.Particles below, so
        // colour and art agree.
        system.StartColor = isSparkle ? (Color.White, Gold) : (new Color(1f, 0.62f, 0.72f), new Color(1f, 0.94f, 0.82f));
        system.Gravity = new Vector2(0f, -1100f * size);
        system.Shape = ParticleShape.Circle(24f * size);
        system.ColorOverLifetime = ParticleGradient.Fade(1f, 0f);
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        system.MaximumParticles = 512;
        rect.SceneObject.AddComponent<ParticleGraphic>().RaycastTarget = false;
        var launcher = rect.SceneObject.AddComponent<ParticleLauncher>();
        launcher.type = type;
        launcher.emitCount = count;
        art.Particles.Add((system, isSparkle));
    }

    private static RewardManager BuildRewards(RectTransform area, EffectsSceneArt art)
    {
        var rect = area.CreateChild("Rewards");
        rect.Stretch();
        var manager = rect.SceneObject.AddComponent<RewardManager>();
        // The two rewards differ in place, scale and length: the large one sits 150 above the
        // centre and lasts 1.5 seconds, the small one sits 560 above it at 0.55 of the size and
        // lasts 0.9.
        AddReward(rect, RewardType.Congratulations, CongratulationsClip, new Vector2(0f, 150f), 1f, 1.5f, art);
        AddReward(rect, RewardType.CongratulationsSmall, CongratulationsSmallClip, new Vector2(0f, 560f), 0.55f, 0.9f, art);
        return manager;
    }

    /// <summary>A gold star in a glow that swells in, turns and fades out over <paramref name="length"/> seconds.</summary>
    private static void AddReward(RectTransform parent, RewardType type, string clipName, Vector2 position, float size, float length, EffectsSceneArt art)
    {
        var rect = parent.CreateChild(type.ToString());
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(600f * size);

        // The clip moves a body inside the launcher, so the launcher's own scale stays the one it is given.
        var body = rect.CreateChild("Body");
        body.SizeDelta = rect.SizeDelta;
        var glow = AddImage(body, "Glow", new Vector2(760f * size), Gold, EffectsSceneArt.Picture.Glow, art);
        glow.Material = Material.Additive;
        AddImage(body, "Star", new Vector2(380f * size), Color.White, EffectsSceneArt.Picture.Star, art);
        for (int i = 0; i < 4; i++)
        {
            // Starts at 45 degrees and steps by 90, which puts the sparkles on the diagonals. With
            // size 1 and i = 0 the position is about (177, 177), at 250 from the centre.
            float angle = (i * MathF.PI / 2f) + (MathF.PI / 4f);
            var sparkle = AddImage(body, "Sparkle" + i, new Vector2(110f * size), Color.White, EffectsSceneArt.Picture.Sparkle, art);
            sparkle.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 250f * size;
            sparkle.Material = Material.Additive;
        }

        // Key times are fractions of the length, so they keep their order at any positive length.
        // For 1.5 seconds the swell peaks at 0.3, settles at 0.48 and the fade starts at 1.125.
        // The two scale curves hold the same keys to keep the body's proportions, and the star can
        // be opaque from the start because the body's scale is then 0.
        float swell = length * 0.2f;
        float fade = length * 0.75f;
        var clip = new AnimationClip(clipName)
            .Add(ClipTrack.ForCurves("Body", ClipProperties.Scale, Keys((0f, 0f), (swell, 1.15f), (swell * 1.6f, 1f), (length, 1.1f)), Keys((0f, 0f), (swell, 1.15f), (swell * 1.6f, 1f), (length, 1.1f))))
            .Add(ClipTrack.ForCurves("Body", ClipProperties.Rotation, Keys((0f, -25f), (swell * 1.6f, 0f), (length, 6f))))
            .Add(ClipTrack.ForCurves("Body/Glow", ClipProperties.Alpha, Keys((0f, 0f), (swell, 1f), (fade, 0.8f), (length, 0f))))
            .Add(ClipTrack.ForCurves("Body/Star", ClipProperties.Alpha, Keys((0f, 1f), (fade, 1f), (length, 0f))));
        // Staggers the sparkles: with a swell of 0.3 they peak at 0.3, 0.39, 0.48 and 0.57
        // seconds, well before the fade. The track paths must match the names given to the images
        // above, "Sparkle0" to "Sparkle3".
        for (int i = 0; i < 4; i++)
            clip.Add(ClipTrack.ForCurves("Body/Sparkle" + i, ClipProperties.Alpha, Keys((0f, 0f), (swell * (1f + (i * 0.3f)), 1f), (fade, 0.6f), (length, 0f))));
        // The player sits on the launcher's object because the track paths start at its child
        // "Body".
        var player = rect.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        var launcher = rect.SceneObject.AddComponent<RewardLauncher>();
        launcher.type = type;
        // The reward starts hidden and shows only once its object is activated. This comes last,
        // after its components have been added and set.
        rect.SceneObject.SetActive(false);
    }

    private static UITraineeRenderer BuildPointerTrail(Canvas canvas, EffectsSceneArt art)
    {
        var rect = canvas.RectTransform.CreateChild("PointerTrail");
        var trail = rect.SceneObject.AddComponent<UITraineeRenderer>();
        EffectTemplates.SetUpPointerTrail(trail, null);
        var feeder = rect.SceneObject.AddComponent<MousePositionToDynamicTrainee>();
        feeder.canvas = canvas;
        feeder.lineRenderer = trail;
        art.PointerTrail = trail;
        return trail;
    }

    /// <summary>
    /// Adds a centred picture that ignores the pointer, and records it in art.Images with the kind
    /// of picture it should show. No sprite is set here, so an image made without this step would
    /// lack that link.
    /// </summary>
    private static Image AddImage(RectTransform parent, string name, Vector2 size, Color color, EffectsSceneArt.Picture picture, EffectsSceneArt art)
    {
        var rect = parent.CreateChild(name);
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        art.Images.Add((image, picture));
        return image;
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] keys) => new(Array.ConvertAll(keys, key => new Keyframe(key.Time, key.Value)));
}
