/*
 * Builds the backdrop of one world as a root with a fixed sky and three moving layers: clouds, a
 * far skyline and a near skyline. Each layer has a rest position, and the clips animate only an
 * offset from it, so a zero offset means the layer is in place. The animator follows SetManager's
 * parameters: it brings the layers in, shifts them while a level is played or ends, brings them
 * back and finally sends them off. Layer names tie the clips to the objects, so both are taken
 * from the same Layer records.
 */
using System.Numerics;
using Marovelle.Board.Styles;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Ui;
using Marovelle.Engine.World;
using Marovelle.Screens.Transition;

namespace Marovelle.Scenes;

/// <summary>
/// One world's decor set (build index 4 + world), drawn in the world behind the views: the world's sky,
/// drifting clouds, a hazy far copy of its skyline and the skyline itself. The set waits below the screen until told to enter; it
/// settles a little lower while a level is played, so the board stands clear, and sinks when it leaves.
/// </summary>
public sealed class DecorScene(int world) : ISceneFactory
{
    public const string HiddenState = "Hidden";
    public const string EnterState = "Enter";
    public const string HomeState = "Home";
    public const string LowerState = "Lower";
    public const string RaiseState = "Raise";
    public const string ExitState = "Exit";

    private const float EnterLength = 1.2f;
    private const float SettleLength = 0.5f;
    private const float ExitLength = 0.6f;

    // Where each layer rests, and how far it stands off when hidden and while a level is played.
    private static readonly Layer Clouds = new("Clouds", new Vector2(0f, 0f), new Vector2(0f, 3f), new Vector2(0f, 0.6f));
    /// <summary>
    /// Skylines hide and settle downwards, while the clouds use positive offsets and move up. This
    /// layer rests at y -3.9, goes to -5.3 during a level and hides at -7.9.
    /// </summary>
    private static readonly Layer FarSkyline = new("FarSkyline", new Vector2(-1.2f, -3.9f), new Vector2(0f, -4f), new Vector2(0f, -1.4f));
    private static readonly Layer Skyline = new("Skyline", new Vector2(0.4f, -5.05f), new Vector2(0f, -3.6f), new Vector2(0f, -1f));

    private static readonly Color Haze = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// The world index counts from zero but names and pictures count from one: world 0 is "Decor1"
    /// with sky_1 and skyline_1.
    /// </summary>
    public string Name => $"Decor{world + 1}";

    public void Build(Scene scene)
    {
        var root = new SceneObject(Name);
        root.AddComponent<WorldTransform>();
        root.AddComponent<Animator>().Controller = Controller();
        root.AddComponent<RegisterToSetManager>();

        // The sky hangs directly on the root, outside the layers, so no clip moves it. Sorting
        // orders run from back to front: sky -100, clouds -90, far skyline -80, near skyline -70.
        Picture(root, "Sky", $"world/sky_{world + 1}", Vector2.Zero, new Vector2(300f, 2.05f), -100);
        var clouds = LayerObject(root, Clouds);
        Cloud(clouds, "world/cloud_1", new Vector2(-1.6f, 3.3f), 0.7f, 0.12f);
        Cloud(clouds, "world/cloud_3", new Vector2(1.9f, 2.4f), 0.8f, 0.08f);
        Cloud(clouds, "world/cloud_2", new Vector2(0.3f, 4.1f), 0.55f, 0.15f);
        // The same picture as the near skyline, but smaller, and its layer rests 1.6 further left
        // and 1.15 higher, so the copy shows beside and above the near one. The haze colour's half
        // alpha lets the sky through.
        var far = Picture(LayerObject(root, FarSkyline), "Picture", $"decor/skyline_{world + 1}", Vector2.Zero, new Vector2(1.25f, 1.1f), -80);
        far.Color = Haze;
        far.SceneObject.AddComponent<WorldColorSprite>().isDark = true;
        Picture(LayerObject(root, Skyline), "Picture", $"decor/skyline_{world + 1}", Vector2.Zero, new Vector2(1.45f, 1.45f), -70);
    }

    /// <summary>Hidden until "Enter"; lowered while "Gameboard" or "EndOfGame" holds; "Exit" sinks it from anywhere.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Decor")
            .AddParameter(SetManager.EnterTrigger, AnimatorParameterType.Trigger)
            .AddParameter(SetManager.ExitTrigger, AnimatorParameterType.Trigger)
            .AddParameter(SetManager.HomeBool, AnimatorParameterType.Bool)
            .AddParameter(SetManager.GameboardBool, AnimatorParameterType.Bool)
            .AddParameter(SetManager.EndOfGameBool, AnimatorParameterType.Bool)
            .AddParameter(SetManager.IsHomeLeftBool, AnimatorParameterType.Bool);
        controller.AddState(HiddenState, Pose(HiddenState, layer => layer.Hidden));
        // A zero offset is the rest position, so entering ends exactly where the Home pose holds
        // the layers.
        controller.AddState(EnterState, Move(EnterState, EnterLength, layer => layer.Hidden, static _ => Vector2.Zero));
        controller.AddState(HomeState, Pose(HomeState, static _ => Vector2.Zero));
        controller.AddState(LowerState, Move(LowerState, SettleLength, static _ => Vector2.Zero, layer => layer.Lowered));
        controller.AddState(RaiseState, Move(RaiseState, SettleLength, layer => layer.Lowered, static _ => Vector2.Zero));
        controller.AddState(ExitState, Move(ExitState, ExitLength, static _ => Vector2.Zero, layer => layer.Hidden));

        controller.AddTransition(HiddenState, EnterState).When(SetManager.EnterTrigger, AnimatorConditionMode.If);
        controller.AddTransition(EnterState, HomeState).WithExitTime(1f);
        controller.AddTransition(HomeState, LowerState).When(SetManager.GameboardBool, AnimatorConditionMode.If);
        // Two separate transitions act as "or": either flag alone lowers the set. The way back
        // puts both conditions on one transition, which acts as "and", so going from the game
        // board to the end of the game does not raise the set as long as one flag stays on.
        controller.AddTransition(HomeState, LowerState).When(SetManager.EndOfGameBool, AnimatorConditionMode.If);
        controller.AddTransition(LowerState, RaiseState)
            .When(SetManager.GameboardBool, AnimatorConditionMode.IfNot)
            .When(SetManager.EndOfGameBool, AnimatorConditionMode.IfNot);
        controller.AddTransition(RaiseState, HomeState).WithExitTime(1f);
        // No transition leads out of Exit, so a set that has been sent off stays off.
        controller.AddAnyStateTransition(ExitState).When(SetManager.ExitTrigger, AnimatorConditionMode.If);
        return controller;
    }

    /// <summary>
    /// A pose is a move of zero length with equal ends, which Curve turns into a single key.
    /// </summary>
    private static AnimationClip Pose(string name, Func<Layer, Vector2> offset) => Move(name, 0f, offset, offset);

    /// <summary>
    /// Animates every layer between two offsets chosen per layer; each one travels for 85% of the
    /// length and the delays shift its start.
    /// </summary>
    private static AnimationClip Move(string name, float length, Func<Layer, Vector2> from, Func<Layer, Vector2> to)
    {
        var clip = new AnimationClip(name);
        // The far layers lead, the skyline follows a little later.
        float stagger = length * 0.15f;
        // For the 1.2 second entrance the stagger is 0.18: clouds move from 0 to 1.02, the near
        // skyline from 0.09 to 1.11 and the far skyline from 0.18 to 1.2. The last key thus falls
        // exactly on the requested length.
        foreach (var (layer, delay) in new[] { (Clouds, 0f), (FarSkyline, stagger), (Skyline, stagger * 0.5f) })
        {
            Vector2 start = from(layer), end = to(layer);
            float endTime = Math.Max(length - stagger + delay, 0f);
            clip.Add(ClipTrack.ForCurves(layer.Name, DecorLayer.OffsetProperty, Curve(delay, endTime, start.X, end.X), Curve(delay, endTime, start.Y, end.Y)));
        }

        return clip;
    }

    /// <summary>
    /// Holds the start value until startTime, then moves to the end value. Without the key at
    /// startTime a delayed layer would begin to drift at once. When there is no time to move, the
    /// curve is just the end value.
    /// </summary>
    private static AnimationCurve Curve(float startTime, float endTime, float from, float to) =>
        endTime <= startTime ? new AnimationCurve(new Keyframe(0f, to)) : new AnimationCurve(new Keyframe(0f, from), new Keyframe(startTime, from), new Keyframe(endTime, to));

    private static SceneObject LayerObject(SceneObject root, Layer layer)
    {
        var layerObject = new SceneObject(layer.Name, root);
        // Starts at the hidden place, the same one the Hidden pose gives, so the layer does not
        // flash at rest before the animator runs.
        layerObject.AddComponent<WorldTransform>().LocalPosition = layer.Rest + layer.Hidden;
        layerObject.AddComponent<DecorLayer>().Rest = layer.Rest;
        return layerObject;
    }

    private static SpriteRenderer Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2 scale, int order)
    {
        var picture = new SceneObject(name, parent);
        var transform = picture.AddComponent<WorldTransform>();
        transform.LocalPosition = position;
        transform.LocalScale = scale;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        picture.AddComponent<NamedSprite>().SpriteName = sprite;
        return renderer;
    }

    private static void Cloud(SceneObject clouds, string sprite, Vector2 position, float scale, float speed)
    {
        // All clouds share one object name, which is harmless because clips address only the layer
        // above them. That layer carries the animated offset, leaving each cloud free to drift at
        // its own speed.
        var cloud = Picture(clouds, "Cloud", sprite, position, new Vector2(scale, scale), -90);
        cloud.Color = new Color(1f, 1f, 1f, 0.92f);
        cloud.SceneObject.AddComponent<DecorDrift>().Speed = speed;
        cloud.SceneObject.AddComponent<WorldColorSprite>();
    }

    /// <summary>
    /// Hidden and Lowered are offsets added to Rest, not positions. Name is both the object's name
    /// and the clip track's target.
    /// </summary>
    private sealed record Layer(string Name, Vector2 Rest, Vector2 Hidden, Vector2 Lowered);
}
