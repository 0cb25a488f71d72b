/*
 * Builds the node tree of the end-of-level view and fills the fields of one EndOfGameController
 * with the nodes it has to drive. Build places the captured board at the bottom, then three layers
 * with a canvas each: finish, plane and complete. Every layer has its own helper, which creates
 * the nodes and stores references on the controller. Labels that depend on the level start empty,
 * and the controller receives them to fill in. Nothing is animated here; only the start layout and
 * the plane's clips are set up.
 */
using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Screens.Title;
using Marovelle.Screens.Widgets;
using Marovelle.Styles.Widgets;

namespace Marovelle.Scenes;

/// <summary>
/// The end-of-level view (view 3): the capture of the finished board under the landing plane, the finish
/// layer (congratulation ribbon, spinning earth, distance counter, gauge toward the next city), the plane
/// layer and the completion layer (the city's badge, its masks, the new destination, the reward and the
/// play badge that leads to the menu).
/// </summary>
public static class EndOfLevelViewBuilder
{
    public static readonly Color FinishedColor = new(0.36f, 0.66f, 0.86f);
    public static readonly Color NormalColor = new(0.9f, 0.95f, 1f);
    public static readonly Color CompleteColor = new(0.98f, 0.72f, 0.28f);
    public static readonly Color UnlockedColor = new(0.16f, 0.6f, 0.58f);
    private static readonly Color Ink = new(0.24f, 0.16f, 0.1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);

    public static ViewManager.View Build(ViewManager.View view)
    {
        var root = view.canvas.RectTransform;
        var controller = root.SceneObject.AddComponent<EndOfGameController>();
        // The root may come without a raycaster, in which case the controller's list simply stays
        // as it is.
        if (root.SceneObject.GetComponent<Engine.Ui.Events.GraphicRaycaster>() is { } raycaster)
            controller.Raycasters.Add(raycaster);
        controller._finishedColor = FinishedColor;
        controller._normalColor = NormalColor;
        controller._completeColor = CompleteColor;
        controller._unlockedColor = UnlockedColor;

        // Created before the layers, so the picture of the board is the first child this method
        // adds. It has no texture yet and lets pointer events through; the controller gets the
        // image itself.
        var capture = root.Fill("Capture");
        controller._capturePlace = capture.SceneObject.AddComponent<RawImage>();
        controller._capturePlace.RaycastTarget = false;
        // The out argument stores the layer's canvas on the controller before BuildFinish starts,
        // so the helper already finds its group set.
        BuildFinish(controller, Layer(root, "Finish", out controller._finishGroup));
        BuildPlane(controller, Layer(root, "Plane", out controller._planeGroup));
        BuildComplete(controller, Layer(root, "Complete", out controller._completeGroup));
        // Returns a new view with the same canvas and camera plus the controller. The view passed
        // in is not changed, so callers have to keep the result.
        return new ViewManager.View(view.canvas, view.camera, controller);
    }

    /// <summary>
    /// Adds a full-size child with a canvas that sorts on its own, which lets the controller treat
    /// the layer as one unit. The raycaster goes with that canvas: the play badge's button, for
    /// one, lives on such a layer and needs its clicks found there.
    /// </summary>
    private static RectTransform Layer(RectTransform root, string name, out Canvas canvas)
    {
        var layer = root.Fill(name);
        canvas = layer.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        layer.SceneObject.AddComponent<Engine.Ui.Events.GraphicRaycaster>();
        return layer;
    }

    private static void BuildFinish(EndOfGameController controller, RectTransform layer)
    {
        var ribbon = layer.Node("Congratulation", new Vector2(0.5f, 0.87f), new Vector2(860f, 220f)).Picture("ui/popup_ribbon", ImageType.Sliced);
        Localized(ribbon.Node("Label", new Vector2(0.5f, 0.55f), new Vector2(780f, 160f)).Shadowed(5f), "EndOfGame/WellDone", 96, Color.White);
        controller._congratzRoot = ribbon;

        var earth = layer.Node("Earth", new Vector2(0.5f, 0.58f), new Vector2(620f, 620f));
        // Rotation and picture are separate siblings. Rotate turns the empty Spin node, and
        // EarthSpinView receives both that node and the picture, so the image itself carries no
        // Rotate.
        var spin = earth.Fill("Spin");
        controller._earthRotation = spin.SceneObject.AddComponent<Rotate>();
        var picture = earth.Fill("Picture").Picture("world/earth");
        var spinView = earth.SceneObject.AddComponent<EarthSpinView>();
        spinView.Spin = spin;
        spinView.Picture = picture;
        controller._earth = earth;

        var distance = layer.Node("Distance", new Vector2(0.5f, 0.31f), new Vector2(920f, 250f)).Picture("ui/panel", ImageType.Sliced).Shadowed();
        Localized(distance.Node("Caption", new Vector2(0.5f, 0.8f), new Vector2(760f, 60f)), "EndOfGame/Distance", 44, Ink);
        distance.Node("Plane", new Vector2(0.1f, 0.4f), new Vector2(120f, 120f)).Picture("world/plane");
        var digits = distance.Node("Digits", new Vector2(0.56f, 0.4f), new Vector2(700f, 130f)).Picture("ui/panel_inset", ImageType.Sliced);
        // Starts with the text for a distance of 0, not with an empty label, so the panel already
        // reads correctly before the first update.
        controller._distanceText = digits.Node("Value", new Vector2(0.5f, 0.5f), new Vector2(690f, 130f)).Label(EndOfLevelTexts.Distance(0), 104, Ink);
        controller._distanceText.SupportRichText = true;
        controller._distanceRoot = distance;

        var gauge = layer.Node("Gauge", new Vector2(0.5f, 0.13f), new Vector2(760f, 72f));
        gauge.Picture("ui/gauge_frame", ImageType.Sliced);
        var fill = gauge.Fill("Fill").Picture("ui/gauge_fill", ImageType.Filled);
        // Insets the fill by 12 on each side so the frame stays visible around it: a gauge of 760
        // x 72 leaves 736 x 48.
        fill.OffsetMin = new Vector2(12f, 12f);
        fill.OffsetMax = new Vector2(-12f, -12f);
        // Relies on Picture having put an Image on this node. The fill runs horizontally, and the
        // same image is registered with the progression behaviour below, which has nothing to fill
        // without it.
        var fillImage = fill.SceneObject.GetComponent<Image>()!;
        fillImage.FillMethod = FillMethod.Horizontal;
        controller._progression = gauge.SceneObject.AddComponent<UserGraphicProgressionBehavior>();
        controller._progression._currents.Add(fillImage);
        // Both captions are children of the gauge, anchored to its top and bottom edges and pushed
        // outward by 52 and 50, so they follow when the gauge is moved.
        controller._nextDestination = gauge.Node("NextDestination (GaugeCaption)", new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, 52f)).Label(string.Empty, 52, Color.White);
        controller._levelLeft = gauge.Node("LevelsLeft (GaugeCaption)", new Vector2(0.5f, 0f), new Vector2(760f, 60f), new Vector2(0f, -50f)).Label(string.Empty, 42, Cream);
    }

    private static void BuildPlane(EndOfGameController controller, RectTransform layer)
    {
        var plane = layer.Node("Plane", new Vector2(0.5f, 0.5f), new Vector2(260f, 260f));
        // Starts with no width. The pivot on the right edge keeps that end fixed at the plane, so
        // a growing width stretches the trail to the left, behind it.
        var trail = plane.Node("Trail", new Vector2(0.2f, 0.46f), new Vector2(0f, 44f));
        trail.Pivot = new Vector2(1f, 0.5f);
        var strip = trail.SceneObject.AddComponent<PolygonAnimableSuadPercent>();
        strip.Color = Color.White;
        strip.RaycastTarget = false;
        // The far end thins to a point, so the trail reads as vapour left behind.
        strip.TopLeft = new Vector3(0f, -0.45f, 0f);
        strip.BottomLeft = new Vector3(0f, 0.45f, 0f);
        controller._planeTrainee = strip;
        plane.Picture("world/plane");
        // The controller's plane root is this point without size, not the plane's picture. It
        // shares the anchor (0.2, 0.46) with the trail, so change both together or the trail's
        // start moves away from it.
        controller._planeRoot = plane.Node("TrailRoot", new Vector2(0.2f, 0.46f), Vector2.Zero);

        // The player is placed on the layer, the plane's parent. Clip paths begin at the player's
        // object, so check the clips of PlaneFlightClips before renaming or moving the nodes below
        // it.
        var clips = layer.SceneObject.AddComponent<ClipPlayer>();
        clips.AddClip(PlaneFlightClips.Landing());
        clips.AddClip(PlaneFlightClips.TakeOff());
        controller._animations = clips;
    }

    private static void BuildComplete(EndOfGameController controller, RectTransform layer)
    {
        // Added ahead of the badge, and starts in the unlocked colour. The controller keeps the
        // whole node, not only its image.
        var disc = layer.Node("Disc (WorldPreviewAccent)", new Vector2(0.5f, 0.3f), new Vector2(200f, 200f)).Picture("ui/disc", color: UnlockedColor);
        controller._badgeEllipsefill = disc;

        // Two faces of one card: the city's badge spins in and turns edge-on, then its complete face turns
        // in from edge-on and the masks wipe off it. Neither face may hold the other, or the turn of one
        // would leave the other edge-on.
        var badge = layer.Node("Badge", new Vector2(0.5f, 0.62f), new Vector2(560f, 560f));
        var picture = badge.Node("City", new Vector2(0.5f, 0.5f), new Vector2(560f, 560f)).Picture("ui/badge_done");
        controller._badgeDifficulty = picture.SceneObject.GetComponent<Image>()!;
        // A child of the city face, so the skyline turns with it. The check mark below belongs to
        // the complete face for the same reason.
        picture.Node("Skyline (WorldSkyline)", new Vector2(0.5f, 0.44f), new Vector2(400f, 200f)).Picture("decor/skyline_1");
        var complete = badge.Node("Complete", new Vector2(0.5f, 0.5f), new Vector2(560f, 560f)).Picture("ui/badge_done");
        complete.Node("Check", new Vector2(0.5f, 0.5f), new Vector2(280f, 280f)).Picture("icons/check");
        // Both masks come after the check mark and measure 600 against the badge's 560, so they
        // reach 20 past its edge on every side. One empties around a circle and the other along
        // the vertical, which gives two different wipes.
        controller._badgeCompleteMask1 = Mask(complete, "Mask1", new Vector2(600f, 600f), FillMethod.Radial360);
        controller._badgeCompleteMask2 = Mask(complete, "Mask2", new Vector2(600f, 600f), FillMethod.Vertical);
        controller._badgeComplete = complete;

        controller._textComplete = layer.Node("CompleteText (Headline)", new Vector2(0.5f, 0.88f), new Vector2(900f, 150f)).Shadowed(6f).Label(string.Empty, 110, Color.White);

        var destination = layer.Node("Destination", new Vector2(0.5f, 0.33f), new Vector2(780f, 150f)).Picture("ui/popup_ribbon", ImageType.Sliced);
        // One group on the ribbon lets the controller fade the ribbon and the name inside it
        // together.
        controller._nextCompleteDestinationRoot = destination.SceneObject.AddComponent<CanvasGroup>();
        controller._nextCompleteDestination = destination.Node("Name", new Vector2(0.5f, 0.55f), new Vector2(720f, 110f)).Shadowed(4f).Label(string.Empty, 76, Color.White);

        // The reward waits below a window of its own size and slides up into it with the new destination;
        // until then (and for good when there is nothing to win) the window clips it away.
        var rewardWindow = layer.Node("RewardWindow", new Vector2(0.5f, 0.22f), new Vector2(360f, 110f));
        rewardWindow.SceneObject.AddComponent<RectMask2D>();
        var reward = rewardWindow.Node("Reward", new Vector2(0.5f, 0f), new Vector2(360f, 110f)).Picture("ui/panel", ImageType.Sliced);
        // With anchor and pivot both on the bottom edge, a vertical position of 0 fills the window
        // exactly and -110, the panel's height, puts it just below.
        reward.Pivot = new Vector2(0.5f, 0f);
        reward.Node("Coin", new Vector2(0.22f, 0.5f), new Vector2(90f, 90f)).Picture("icons/coin");
        reward.Node("Plus", new Vector2(0.42f, 0.5f), new Vector2(60f, 90f)).Label("+", 72, Ink);
        controller._rewardText = reward.Node("Amount", new Vector2(0.68f, 0.5f), new Vector2(180f, 100f)).Label(string.Empty, 72, Ink);
        controller._rewardRoot = reward;

        // The play badge is the button: the Button component sits on it and tints its own image.
        // The small badge in its top right corner is handed to the controller separately, because
        // its picture depends on the level.
        var play = layer.Node("PlayBadge", new Vector2(0.5f, 0.1f), new Vector2(240f, 240f)).Picture("ui/button_round_primary").Shadowed(8f);
        play.Node("Icon", new Vector2(0.5f, 0.54f), new Vector2(120f, 120f)).Picture("icons/play");
        var mini = play.Node("Mini", new Vector2(0.86f, 0.86f), new Vector2(110f, 110f)).Picture("ui/badge_done");
        controller._badgeDifficultyMini = mini.SceneObject.GetComponent<Image>()!;
        controller._badgePlay = play;
        var button = play.SceneObject.AddComponent<Button>();
        button.TargetGraphic = play.SceneObject.GetComponent<Image>();
        controller._unlockButton = button;
    }

    /// <summary>
    /// Makes a white disc at 55 percent opacity whose filled part veils the badge. Changing the
    /// fill amount wipes it, in the direction the method sets. It ignores the pointer, and no fill
    /// amount is chosen here.
    /// </summary>
    private static Image Mask(RectTransform badge, string name, Vector2 size, FillMethod method)
    {
        var image = badge.Node(name, new Vector2(0.5f, 0.5f), size).Picture("ui/disc", ImageType.Filled, new Color(1f, 1f, 1f, 0.55f)).SceneObject.GetComponent<Image>()!;
        image.FillMethod = method;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Label comes first so that the node has its text before LocalizedText is added. The label
    /// starts empty, and the term, not a fixed string, decides what it says.
    /// </summary>
    private static void Localized(RectTransform node, string term, int size, Color color)
    {
        node.Label(string.Empty, size, color);
        node.SceneObject.AddComponent<LocalizedText>().Term = term;
    }
}
