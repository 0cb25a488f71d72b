/*
 * Builds the curtain scene: one screen-scaled canvas holding two mirrored cloud walls, and the
 * animator that slides them. Build puts the animator on the root and adds the walls as children
 * called "Left" and "Right", the names by which the clips from Slide address them. SetManager's
 * enter trigger closes the curtain and its exit trigger opens it; once open, the animator passes
 * to the off state by itself. Distances are written for the right wall and negated for the left.
 */
using System.Numerics;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Ui;
using Marovelle.Screens.Transition;

namespace Marovelle.Scenes;

/// <summary>
/// The curtain (build index 3): two walls of cloud over every view that slide in from the sides and meet
/// in the middle while the world behind changes, then part again. Off screen and switched off while open.
/// </summary>
public sealed class CurtainScene : ISceneFactory
{
    public const string ClosedState = "transition_close";
    public const string OpenState = "transition_open";
    public const string OffState = "transition_off";
    public const int SortingOrder = 1000;

    private const float MoveLength = 0.6f;
    /// <summary>
    /// Both distances run from the middle of the canvas to a wall's centre. A wall is 2600 wide, so
    /// its inner edge stands 2900 - 1300 = 1600 from the middle when open and 1200 - 1300 = -100
    /// when closed: the closed walls overlap by 200 units.
    /// </summary>
    private const float OpenX = 2900f;
    private const float ClosedX = 1200f;
    private static readonly Vector2 WallSize = new(2600f, 2800f);

    public string Name => "Curtain";

    public void Build(Scene scene)
    {
        var root = RectTransform.Create(Name);
        root.SceneObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 scales by height alone, so the canvas width in units changes with the
        // screen's shape and the wall distances must suit wide screens too.
        scaler.MatchWidthOrHeight = 1f;
        root.SceneObject.AddComponent<AnimatorStateEvents>();
        root.SceneObject.AddComponent<Animator>().Controller = Controller();
        root.SceneObject.AddComponent<RegisterTransitionToSetManager>();
        Wall(root, "Left", -OpenX);
        Wall(root, "Right", OpenX);
    }

    /// <summary>"Enter" closes the curtain and it stays closed; "Exit" opens it and it rests off screen.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Curtain")
            .AddParameter(SetManager.EnterTrigger, AnimatorParameterType.Trigger)
            .AddParameter(SetManager.ExitTrigger, AnimatorParameterType.Trigger);
        controller.AddState(OffState, Slide(OffState, 0f, OpenX, OpenX, false)).AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddState(ClosedState, Slide(ClosedState, MoveLength, OpenX, ClosedX, true)).AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddState(OpenState, Slide(OpenState, MoveLength, ClosedX, OpenX, true)).AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddTransition(OffState, ClosedState).When(SetManager.EnterTrigger, AnimatorConditionMode.If);
        // Enter is also taken while the curtain is still opening, so closing again need not wait
        // for the off state.
        controller.AddTransition(OpenState, ClosedState).When(SetManager.EnterTrigger, AnimatorConditionMode.If);
        controller.AddTransition(ClosedState, OpenState).When(SetManager.ExitTrigger, AnimatorConditionMode.If);
        // Exit time 1 lets the opening slide play to its end before the off clip deactivates the
        // walls.
        controller.AddTransition(OpenState, OffState).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Makes one clip for both walls; closing, for example, takes Left from -2900 to -1200 and
    /// Right from 2900 to 1200. A length of zero gives a single key at toX, and fromX is then
    /// ignored. The active flag has one key at time 0, so it holds for the whole clip.
    /// </summary>
    private static AnimationClip Slide(string name, float length, float fromX, float toX, bool shown)
    {
        var clip = new AnimationClip(name);
        foreach (var (wall, side) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var x = length <= 0f
                ? new AnimationCurve(new Keyframe(0f, side * toX))
                : new AnimationCurve(new Keyframe(0f, side * fromX), new Keyframe(length, side * toX));
            clip.Add(ClipTrack.ForCurves(wall, ClipProperties.AnchoredPosition, x, new AnimationCurve(new Keyframe(0f, 0f))));
            clip.Add(ClipTrack.ForCurves(wall, ClipProperties.Active, new AnimationCurve(new Keyframe(0f, shown ? 1f : 0f))));
        }

        return clip;
    }

    private static void Wall(RectTransform root, string name, float x)
    {
        var wall = root.CreateChild(name);
        wall.AnchorMin = new Vector2(0.5f, 0.5f);
        wall.AnchorMax = new Vector2(0.5f, 0.5f);
        wall.SizeDelta = WallSize;
        wall.AnchoredPosition = new Vector2(x, 0f);
        var image = wall.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        wall.SceneObject.AddComponent<NamedSprite>().SpriteName = "world/curtain";
        // Matches the off clip, so the wall is already out of sight before the animator has
        // applied anything.
        wall.SceneObject.SetActive(false);
    }
}
