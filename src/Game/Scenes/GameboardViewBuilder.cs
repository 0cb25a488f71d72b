/*
 * Builds the gameboard view's tree and connects its controllers. Build runs the helpers in a fixed
 * order, since later ones use what earlier ones made: the header needs the word strip and the hint
 * panel's controller, and the tutorial needs the board. Rows and cells of the hint panel, strip
 * slots and pooled tiles are created up front, with the hint and strip nodes switched off, so play
 * can reuse them. The references the rest of the game needs are left in the public properties,
 * which are only meaningful once Build has returned.
 */
using System.Numerics;
using Marovelle.Board.Gameboard;
using Marovelle.Board.Hints;
using Marovelle.Board.Tutorial;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Effects;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Widgets;
using Marovelle.Services.Ads;

namespace Marovelle.Scenes;

/// <summary>
/// View 2, the gameboard, laid out for the 1080 x 1920 reference: the header (back, restart, bonus, credits,
/// hint), the hint panel's rows, the word strip and the square board with its tiles, the tutorial's hand
/// and line above them.
/// </summary>
public sealed class GameboardViewBuilder(SceneArt art)
{
    /// <summary>Rows in the hint panel: the most hidden words a level has.</summary>
    public const int HintRows = 8;

    /// <summary>Cells in a row: the longest hidden word.</summary>
    public const int HintCells = 9;

    /// <summary>
    /// Side of the tile area at the reference size. The surrounding area is 40 larger and the board
    /// is inset by 20 on each side of the frame, which gives 940 again.
    /// </summary>
    public const float BoardSide = 940f;
    private const float HeaderHeight = 170f;
    private const float StripHeight = 104f;
    private const float StripWidth = 860f;
    /// <summary>
    /// Measured from the bottom of the 1920 reference. The strip hangs from this line by its top
    /// pivot, so it covers 1066 to 1170, and across the width it runs from 40 to 900 around its
    /// centre of 470. The hint panel ends 10 above this line and the board area 26 below the strip,
    /// so check both when you change it.
    /// </summary>
    private const float StripTop = 1170f;
    private const float StripCentre = 470f;
    private const float HintPanelHeight = 560f;
    private const float StripSlotWidth = 88f;

    private static readonly Color Ink = new(0.353f, 0.227f, 0.133f);
    private static readonly Color Cream = new(1f, 0.969f, 0.91f);
    /// <summary>An empty hint cell: its letter is drawn in the same colour, so it shows only once revealed.</summary>
    private static readonly Color HintStroke = new(0.96f, 0.93f, 0.87f);
    private static readonly Color StripLetter = new(0.87f, 0.45f, 0.13f);
    private static readonly Color LineColor = new(1f, 0.62f, 0.2f, 0.55f);

    /// <summary>
    /// Set by BuildHintPanel and completed by BuildHintButtons, which adds the two buttons. It is
    /// null until the first of these has run.
    /// </summary>
    private HintController _hintPanel = null!;

    /// <summary>
    /// The hint rows from top to bottom. Empty before Build, and afterwards always HintRows long,
    /// including the rows a level leaves switched off.
    /// </summary>
    public WordHintController[] Rows { get; private set; } = [];

    /// <summary>
    /// A relay on the restart button's object that repeats its clicks, not the Button itself, which
    /// the controller holds.
    /// </summary>
    public RxButton RestartButton { get; private set; } = null!;

    /// <summary>Shown instead of the hint button while a hint is not affordable: it opens the shop.</summary>
    public Button BuyHintButton { get; private set; } = null!;

    /// <summary>
    /// A tile kept aside under a switched-off parent. It does not come from the board's tile pool.
    /// </summary>
    public LetterController TileTemplate { get; private set; } = null!;

    /// <summary>Builds the view's tree under <paramref name="view"/> and puts the view's controller on it.</summary>
    public GameboardController Build(SceneObject view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var root = view.GetOrAddComponent<RectTransform>();
        // Keeps a controller that is already on the view and adds one only when there is none, so
        // references made to it earlier stay valid.
        var controller = view.GetComponent<GameboardController>() ?? view.AddComponent<GameboardController>();
        art.Sprite(root.Node("Sky (WorldSky)").Fill().Add<Image>(), "world/sky_1").RaycastTarget = false;

        var capture = root.Node("Capture").Fill().Add<RawImage>();
        capture.RaycastTarget = false;
        controller._capturePlace = capture;

        // Must come before BuildHeader, whose hint buttons are attached to the controller this
        // call creates.
        BuildHintPanel(root);
        var strip = BuildStrip(root);
        var board = BuildBoard(root, controller);
        // This and FrontOfBoard are created after the board, so letters moved into them come later
        // in the tree than the board's own tiles.
        var played = root.Node("PlayedLetters").Fill();
        board._playedLetterTarget = played;
        var front = root.Node("FrontOfBoard").Fill();
        board._letterFrontAnimationTarget = front;
        BuildTutorial(root, board.RectTransform);
        BuildHeader(root, controller, strip);
        return controller;
    }

    private void BuildHintPanel(RectTransform root)
    {
        var panel = root.Node("HintPanel").Span(new Vector2(0f, 0f), new Vector2(1f, 1f));
        // Turns reference heights into fractions: the top is 1920 - 170 - 10 = 1740 and the bottom
        // 560 lower at 1180, so the anchors are about 0.906 and 0.615. With SizeDelta at zero the
        // panel is exactly the space between them and scales with the view.
        panel.AnchorMin = new Vector2(0.03f, (1920f - HeaderHeight - 10f - HintPanelHeight) / 1920f);
        panel.AnchorMax = new Vector2(0.97f, (1920f - HeaderHeight - 10f) / 1920f);
        panel.SizeDelta = Vector2.Zero;
        var layout = panel.Add<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 10f;
        // The layout sets the rows' height without stretching them to fill the panel, but does
        // stretch their width. Within a row neither direction is stretched, so the cells stay
        // together in the middle.
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;

        // Creates the full grid of 8 x 9 = 72 cells once, with rows and cells switched off. A
        // level then only has to switch on what its words need; a level beyond these limits would
        // have no cell to use.
        var rows = new WordHintController[HintRows];
        for (int r = 0; r < HintRows; r++)
        {
            var rowRect = panel.Node("Row" + r);
            var row = rowRect.Add<WordHintController>();
            var rowLayout = rowRect.Add<HorizontalLayoutGroup>();
            rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
            rowLayout.Spacing = 8f;
            rowLayout.ChildControlHeight = true;
            rowLayout.ChildControlWidth = true;
            rowLayout.ChildForceExpandHeight = false;
            rowLayout.ChildForceExpandWidth = false;
            var cells = new LetterHintsController[HintCells];
            for (int c = 0; c < HintCells; c++)
            {
                var cellRect = rowRect.Node("Cell" + c);
                cellRect.Add<LayoutElement>();
                var back = art.Sprite(cellRect.Add<Image>(), "ui/rounded");
                back.Type = ImageType.Sliced;
                back.Color = HintStroke;
                back.RaycastTarget = false;
                var cell = cellRect.Add<LetterHintsController>();
                cell.Back = back;
                cell._colorConfig = TileBuilder.WordColors;
                var letter = art.Font(cellRect.Node("Letter").Span(new Vector2(0.1f), new Vector2(0.9f)).Add<Text>());
                letter.Alignment = TextAnchor.MiddleCenter;
                // Best fit with a maximum equal to the font size means the letter starts from 200
                // and shrinks until it fits the cell, whatever size the cell ends up with.
                letter.ResizeTextForBestFit = true;
                letter.ResizeTextMaxSize = 200;
                letter.FontSize = 200;
                letter.Color = HintStroke;
                letter.RaycastTarget = false;
                cell._letter = letter;
                cells[c] = cell;
                cellRect.SceneObject.SetActive(false);
            }

            row._letters = cells;
            rows[r] = row;
            rowRect.SceneObject.SetActive(false);
        }

        Rows = rows;
        // One instance is handed to every cell and then to the HintController, so the whole panel
        // works from the same cell size. Giving a cell its own would let it drift from the others.
        var size = new LetterHintsControllerSize();
        foreach (var row in rows)
        {
            foreach (var cell in row._letters)
                cell._size = size;
        }

        // The buttons of this controller are still missing here; BuildHintButtons sets them at the
        // end of the header.
        _hintPanel = panel.SceneObject.AddComponent<HintController>();
        _hintPanel._size = size;
    }

    private StreamedLittleLetterGroupController BuildStrip(RectTransform root)
    {
        // The strip leaves the row's right end to the hint button.
        var stripRect = root.Node("WordStrip (WordStrip)").Place(new Vector2(StripCentre / 1080f, StripTop / 1920f), new Vector2(StripWidth, StripHeight)).Pivot(0.5f, 1f);
        var pill = stripRect.Node("Pill").Fill();
        var pillImage = art.Sprite(pill.Add<Image>(), "ui/panel");
        pillImage.Type = ImageType.Sliced;
        pillImage.Color = new Color(1f, 1f, 1f, 0.6f);
        pillImage.RaycastTarget = false;
        // The behaviour is added and set to animate before the pill is switched off, so it is
        // ready when the pill first appears.
        var visibility = pill.Add<LitterLetterVisibiltyBehaviour>();
        visibility.isAnimated = true;
        pill.SceneObject.SetActive(false);

        var slots = stripRect.Node("Slots").Fill();
        var strip = stripRect.Add<StreamedLittleLetterGroupController>();
        // One slot for each letter the strip can hold. The array index is the letter's place, so
        // keep the slots in creation order.
        var letters = new StreamedLittleLetterController[LittleLetterController.MaxSlots];
        for (int i = 0; i < letters.Length; i++)
        {
            // Slots are 88 x 88, the height being 104 - 16. They start at the same point on the
            // left edge, with no offset for their index, so spacing them out is left to the code
            // that shows letters.
            var slotRect = slots.Node("Slot" + i).Place(new Vector2(0f, 0.5f), new Vector2(StripSlotWidth, StripHeight - 16f));
            var slot = slotRect.Add<StreamedLittleLetterController>();
            // The letter hangs on a child with its own CanvasGroup, so it can move and fade while
            // its slot stays in place. Letter and slot are switched off separately, and both must
            // be switched on for the letter to show.
            var letterRoot = slotRect.Node("Letter").Fill();
            slot._letterRoot = letterRoot;
            slot._letterGroup = letterRoot.Add<CanvasGroup>();
            var text = art.Font(letterRoot.Add<Text>());
            text.Alignment = TextAnchor.MiddleCenter;
            text.FontSize = 84;
            text.Color = StripLetter;
            text.RaycastTarget = false;
            slot._letterText = text;
            letterRoot.SceneObject.SetActive(false);
            slotRect.SceneObject.SetActive(false);
            letters[i] = slot;
        }

        // The strip's slots count from its "Slots" child; the group listens on the strip itself.
        strip._littleLetters = letters;
        return strip;
    }

    /// <summary>
    /// Builds the board area, its frame, the glow played at the start, the pools and the tile
    /// template. The area is 980 high and centred at 60 + 490 = 550, so it covers 60 to 1040 and
    /// stays 26 below the word strip.
    /// </summary>
    private BoardManager BuildBoard(RectTransform root, GameboardController controller)
    {
        // A banner lifts the board's lower edge only: the board stays square and below the word strip and the
        // hint button, and its tiles shrink with it, rather than rising under them.
        var area = root.Node("BoardArea").Place(new Vector2(0.5f, 0f), new Vector2(BoardSide + 40f, BoardSide + 40f), new Vector2(0f, 60f + ((BoardSide + 40f) / 2f)));
        area.Add<BannerOffsetMinAdd>();
        var frame = area.Node("BoardFrame (BoardFrame)").Fill();
        // Keeps the frame square at the largest size that fits the area. When the area gets
        // shorter the frame shrinks in both directions, and the tiles inside shrink with it.
        var square = frame.Add<AspectRatioFitter>();
        square.AspectMode = AspectMode.FitInParent;
        square.AspectRatio = 1f;
        var frameImage = art.Sprite(frame.Add<Image>(), "ui/panel_inset");
        frameImage.Type = ImageType.Sliced;
        frameImage.Color = new Color(1f, 1f, 1f, 0.35f);
        frameImage.RaycastTarget = false;

        var glow = frame.Node("StartGlow").Span(new Vector2(-0.05f), new Vector2(1.05f));
        var glowImage = art.Sprite(glow.Add<Image>(), "fx/glow");
        glowImage.RaycastTarget = false;
        glowImage.Color = new Color(1f, 0.9f, 0.6f, 0.5f);
        // The empty path targets the glow itself, the object that carries the player. Its alpha
        // rises to 1 in 0.3 seconds and is back at 0 at 0.8.
        var clip = new AnimationClip("BoardStart")
            .Add(ClipTrack.ForCurves(string.Empty, ClipProperties.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.8f, 0f))));
        var player = glow.Add<ClipPlayer>();
        player.AddClip(clip);
        player.DefaultClip = clip;
        // Switched off until the start animation is wanted; the controller gets the player, not
        // the glow's object.
        glow.SceneObject.SetActive(false);
        controller._startAnimation = player;

        var boardRect = frame.Node("Board").Span(Vector2.Zero, Vector2.One, 20f);
        var board = boardRect.Add<BoardManager>();
        var pool = root.Node("TilePool").Add<PrefabPool>();
        // Prewarmed with the largest number of cells a board has, so filling a full board needs no
        // new tiles during play. Raise BoardManager.MaxCells and this follows.
        pool.Initialize(parent => TileBuilder.Build(parent, art), prewarm: BoardManager.MaxCells);
        board._letterPool = pool;
        var placeholders = root.Node("PlaceholderPool").Add<PrefabPool>();
        // Placeholders are bare rectangles with nothing to draw. Sixteen are made in advance.
        placeholders.Initialize(static parent => RectTransform.Create("LetterPlaceHolder", parent).SceneObject, prewarm: 16);
        board._placeholderPool = placeholders;

        var template = TileBuilder.Build(root.Node("TileTemplate").SceneObject, art);
        // Switches off the parent and leaves the tile's own active flag alone, so the template
        // stays hidden without itself being marked as off.
        template.Parent!.SetActive(false);
        TileTemplate = template.GetComponent<LetterController>()!;

        var deleteMode = frame.Node("DeleteMode").Place(new Vector2(0.5f, 1f), new Vector2(400f, 60f));
        // The behaviour is added first and the group second, because the left side of the
        // assignment is evaluated before the right.
        deleteMode.Add<LetterSelectionActivationBehaviour>()._canvasGroup = deleteMode.Add<CanvasGroup>();
        return board;
    }

    private void BuildTutorial(RectTransform root, RectTransform board)
    {
        var tutorial = root.Node("Tutorial").Fill();
        // Created before the hand, so that the hand comes later in the tree and lies over the line
        // it traces.
        var line = tutorial.Node("Line").Fill().Add<UiLine>();
        line.Color = LineColor;
        line.Width = 34f;
        line.RaycastTarget = false;
        // The pivot is the tip of the pointing finger, so that the tip is what lands on each letter.
        var hand = tutorial.Node("Hand").Place(new Vector2(0.5f), new Vector2(250f, 250f)).Pivot(0.47f, 0.9f);
        art.Sprite(hand.Add<Image>(), "icons/hand").RaycastTarget = false;
        var controller = tutorial.Add<TutoOnGameboardController>();
        controller._hand = hand;
        controller._lineRenderer = line;
        // The tutorial gets the board's own rectangle rather than the view's, so positions it
        // looks up follow the board when a banner makes it smaller.
        controller._gameboardRoot = board;
    }

    private void BuildHeader(RectTransform root, GameboardController controller, StreamedLittleLetterGroupController strip)
    {
        // A separate band with the same place and size as the header. It starts switched off, and
        // it is created before the header so the buttons come after it.
        var band = root.Node("MenuHeader").Place(new Vector2(0.5f, 1f), new Vector2(1080f, HeaderHeight)).Pivot(0.5f, 1f);
        var bandImage = art.Sprite(band.Add<Image>(), "ui/panel");
        bandImage.Type = ImageType.Sliced;
        band.SceneObject.SetActive(false);
        controller._headerRoot = band;

        var header = root.Node("Header").Place(new Vector2(0.5f, 1f), new Vector2(1080f, HeaderHeight)).Pivot(0.5f, 1f);
        controller._backButton = RoundButton(header, "Back", "icons/back", new Vector2(0f, 0.5f), new Vector2(100f, 0f), secondary: true);
        var restart = RoundButton(header, "Restart", "icons/restart", new Vector2(0f, 0.5f), new Vector2(250f, 0f), secondary: true);
        controller._restartButton = restart;
        // The controller takes the Button while the public property exposes the relay, so both can
        // react to the same click.
        RestartButton = Relay(restart);
        // Starts disabled, like the lock in the button's corner, which starts switched off. An
        // unlocked game therefore shows a plain restart button.
        restart.SceneObject.AddComponent<GameLockedShakeBehaviour>().Enabled = false;
        var locked = restart.RectTransform.Node("Locked").Place(new Vector2(1f, 1f), new Vector2(72f, 72f));
        art.Sprite(locked.Add<Image>(), "icons/lock").RaycastTarget = false;
        locked.Add<GameLockedActivationBehaviour>();
        locked.SceneObject.SetActive(false);

        var bonus = RoundButton(header, "Bonus", "icons/star", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), secondary: false);
        controller._bonusButton = bonus;
        // The strip sends its bonus stars to this button, which is why the header builder needs
        // the strip as a parameter.
        strip._bonusStarTarget = bonus.RectTransform;
        BuildBonusPanel(root, controller);
        BuildCredits(header, controller);
        BuildHintButtons(header, controller);

        var title = header.Node("Title (LevelTitle)").Place(new Vector2(0.5f, 0f), new Vector2(600f, 110f), new Vector2(0f, -70f));
        // The group on the title node covers the text and its outline together, so the controller
        // can fade the title as one.
        controller._titleRoot = title.Add<CanvasGroup>();
        var titleText = art.Font(title.Add<Text>());
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.FontSize = 80;
        titleText.Color = Color.White;
        titleText.RaycastTarget = false;
        title.Add<Outline>().EffectColor = new Color(0.35f, 0.23f, 0.13f, 0.8f);
        title.Add<LevelNameTextBehavior>();
    }

    private void BuildCredits(RectTransform header, GameboardController controller)
    {
        // Centred at 445 and 240 wide, so the left edge is at 325, just past the restart button,
        // which ends at 250 + 65 = 315.
        var credits = header.Node("Credits").Place(new Vector2(0f, 0.5f), new Vector2(240f, 96f), new Vector2(445f, 0f));
        var well = art.Sprite(credits.Add<Image>(), "ui/panel_inset");
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;
        art.Sprite(credits.Node("Coin").Place(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(46f, 0f)).Add<Image>(), "icons/coin").RaycastTarget = false;
        // Begins at 36 percent of the width, about 86 of 240, which is where the coin ends (46 +
        // 40).
        var count = art.Font(credits.Node("Count").Span(new Vector2(0.36f, 0.1f), new Vector2(0.95f, 0.9f)).Add<Text>());
        count.Alignment = TextAnchor.MiddleCenter;
        count.FontSize = 56;
        count.Color = Ink;
        count.RaycastTarget = false;
        credits.Add<CreditCountController>().Label = count;
        controller._creditsRoot = credits;
    }

    private void BuildHintButtons(RectTransform header, GameboardController controller)
    {
        // Centres the buttons at 975 across and at 1170 - 52 = 1118 up, the middle of the word
        // strip. They are as high as the strip, so the two line up.
        var row = new Vector2(975f / 1080f, (StripTop - (StripHeight / 2f)) / 1920f);
        // Placed under the header's parent, since the anchor is a fraction of the whole view and
        // not of the header band.
        var use = TextButton(header.ParentRect!, "UseHint", "icons/hint", row, Vector2.Zero, controller, out var costText);
        costText.SceneObject.AddComponent<HintCostController>()._cost = costText;
        // The shop's coins with a plus: more credits, where the hint's cost would be.
        var buy = TextButton(header.ParentRect!, "BuyHint", "icons/coins_few", row, Vector2.Zero, controller, out var buyText);
        buyText.Value = "+";
        // Both buttons occupy the same spot, so only one should be on at a time. The hint button
        // is the one showing at first, and the HintController receives both to swap them.
        buy.SceneObject.SetActive(false);
        _hintPanel._useButton = use;
        _hintPanel._buyButton = buy;
        BuyHintButton = buy;
    }

    private void BuildBonusPanel(RectTransform root, GameboardController controller)
    {
        var panel = root.Node("BonusPanel").Place(new Vector2(0.5f, 0.5f), new Vector2(760f, 420f));
        var frame = art.Sprite(panel.Add<Image>(), "ui/popup_frame");
        frame.Type = ImageType.Sliced;
        // The group lets the controller show or hide the panel with its star, gauge and close
        // button together.
        controller._bonusGroup = panel.Add<CanvasGroup>();
        art.Sprite(panel.Node("Star").Place(new Vector2(0.5f, 1f), new Vector2(140f, 140f), new Vector2(0f, -100f)).Add<Image>(), "icons/star").RaycastTarget = false;
        var gauge = panel.Node("Gauge").Place(new Vector2(0.5f, 0.35f), new Vector2(560f, 70f));
        var gaugeFrame = art.Sprite(gauge.Add<Image>(), "ui/gauge_frame");
        gaugeFrame.Type = ImageType.Sliced;
        gaugeFrame.RaycastTarget = false;
        // Inset by 10 on each side, which leaves 540 x 50 inside the gauge. The image is
        // registered with the progression behaviour below, which sets how far it is filled.
        var fill = art.Sprite(gauge.Node("Fill").Span(Vector2.Zero, Vector2.One, 10f).Add<Image>(), "ui/gauge_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var progress = gauge.Add<UserBonusWordsGraphicProgressionBehavior>();
        progress._currents.Add(fill);
        controller._closeBonusButton = RoundButton(panel, "Close", "icons/close", new Vector2(1f, 1f), new Vector2(-40f, -40f), secondary: true);
    }

    /// <summary>
    /// The background image keeps its pointer events because it is what gets pressed; the icon
    /// gives them up so that it cannot catch the press instead. The icon takes the middle 60
    /// percent, 78 of 130.
    /// </summary>
    private Button RoundButton(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 position, bool secondary)
    {
        var rect = parent.Node(name).Place(anchor, new Vector2(130f, 130f), position);
        art.Sprite(rect.Add<Image>(), secondary ? "ui/button_round_secondary" : "ui/button_round_primary");
        art.Sprite(rect.Node("Icon").Span(new Vector2(0.2f), new Vector2(0.8f)).Add<Image>(), icon).RaycastTarget = false;
        return rect.Add<Button>();
    }

    /// <summary>
    /// Makes a button with an icon on the left and a label on the right, and returns the label
    /// through the out parameter so the caller can fill it. Unlike RoundButton it also registers an
    /// animation with the controller, so a button built another way would be left out of that list.
    /// </summary>
    private Button TextButton(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 position, GameboardController controller, out Text label)
    {
        var rect = parent.Node(name).Place(anchor, new Vector2(180f, StripHeight), position);
        var body = art.Sprite(rect.Add<Image>(), "ui/button_primary");
        body.Type = ImageType.Sliced;
        var iconImage = art.Sprite(rect.Node("Icon").Place(new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(52f, 4f)).Add<Image>(), icon);
        iconImage.RaycastTarget = false;
        label = art.Font(rect.Node("Text").Span(new Vector2(0.45f, 0.1f), new Vector2(0.95f, 0.9f)).Add<Text>());
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = 54;
        label.Color = Color.White;
        label.RaycastTarget = false;
        controller._textButtonAnimations.Add(rect.Add<TextButtonAnimation>());
        return rect.Add<Button>();
    }

    private static RxButton Relay(Button button)
    {
        var relay = button.SceneObject.AddComponent<RxButton>();
        // The subscription is tied to the relay and ends with it, so no click is forwarded to a
        // relay that has been destroyed.
        button.OnClickAsObservable().Subscribe(_ => relay.Click()).AddTo(relay);
        return relay;
    }
}
