/*
 * Builds the menu's object tree in code and hands back the few objects that the level-design
 * installer needs. Build makes the difficulty panel and then the level panel, both from the same
 * two helpers: Panel for the area under the top bar and List for a scrolling content. Entries in
 * both lists go through Chooser, which sets up the click surface, the culling test and the nested
 * transforms for animation. Texts and sprites that depend on progress are only wired into
 * component fields here. Positions are worked out by hand from the constants, so a content's
 * height must be kept in step with the entries placed in it.
 */
using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;
using Marovelle.Services.Ads;

namespace Marovelle.Scenes;

/// <summary>
/// The menu view (view 1) over the world's decor: under the top bar, the difficulty panel lists every world
/// as a card of five difficulty buttons, and the level panel, which rises from the bottom once a difficulty
/// is chosen, shows that difficulty's header and its levels three to a row. Lists are laid out from the top
/// of their content, so a row's vertical place is its depth below that top.
/// </summary>
public static class MenuViewBuilder
{
    public const int Worlds = GameScenes.Worlds;
    public const int DifficultiesPerWorld = 5;
    /// <summary>
    /// Fifteen entries at three columns make five full rows. The entries are all created up front,
    /// whatever the chosen difficulty.
    /// </summary>
    public const int LevelButtons = 15;

    private const float TopBar = 230f;
    /// <summary>
    /// Sizes are in canvas units of the 1080-wide reference, so a card leaves 40 free on either
    /// side.
    /// </summary>
    private const float CardWidth = 1000f;
    private const float CardTitle = 170f;
    private const float DifficultyHeight = 170f;
    private const float DifficultyGap = 22f;
    private const float CardGap = 50f;
    private const float HeaderHeight = 330f;
    /// <summary>
    /// Three cells and two gaps take 3 * 310 + 2 * 30 = 990 units, just inside the header's width
    /// of 1000.
    /// </summary>
    private const float LevelCell = 310f;
    private const float LevelGap = 30f;
    private const int LevelColumns = 3;
    private const float TargetMargin = 40f;

    private static readonly Color Ink = new(0.35f, 0.23f, 0.13f);
    /// <summary>
    /// Alpha is 0, so the overlay starts out invisible and shows only once something raises it.
    /// </summary>
    private static readonly Color Shade = new(0.18f, 0.14f, 0.24f, 0f);
    /// <summary>
    /// Overshoots to 1.12 at 0.6 of the time and settles at 1, which gives entries their bounce.
    /// </summary>
    private static readonly AnimationCurve Bounce = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.12f), new Keyframe(1f, 1f));

    /// <summary>Builds the menu's tree on the view's canvas and returns what the level-design installer finds in it.</summary>
    public static LevelDesignSceneObjects Build(RectTransform view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var difficulties = DifficultyPanel(view);
        var (levels, back) = LevelPanel(view);
        // The two roots are the scrolling contents, not the panels, so the entries are their
        // direct children. This view has no reset or next-level buttons, hence the empty arrays.
        return new LevelDesignSceneObjects
        {
            LevelButtonsRoot = levels.SceneObject,
            DifficultyGroupRoot = difficulties.SceneObject,
            ResetLevelButtons = [],
            NextLevelButtons = [],
            BackToDifficultyButtons = [back],
        };
    }

    /// <summary>
    /// Builds the panel that is in view at the start and returns its list content. The pivot at 1
    /// puts its collapse line at the top edge.
    /// </summary>
    private static RectTransform DifficultyPanel(RectTransform view)
    {
        var panel = Panel(view, "DifficultyPanel (MenuList)", pivotY: 1f);
        var (scroll, content) = List(panel);
        var behaviour = panel.SceneObject.AddComponent<DifficultyGroupBehavior>();
        behaviour.isInAtStart = true;
        behaviour.scrollRect = scroll;
        // Created after the list, so it lies over the cards; with its raycast target off, taps
        // still go through to them.
        behaviour._overlay = panel.Fill("Overlay").Picture("ui/white", color: Shade).SceneObject.GetComponent<Image>();
        behaviour._overlay!.RaycastTarget = false;

        // Title, five rows with their gaps and a bottom margin: 170 + 5 * (170 + 22) + 30 = 1160.
        float cardHeight = CardTitle + (DifficultiesPerWorld * (DifficultyHeight + DifficultyGap)) + 30f;
        for (int world = 0; world < Worlds; world++)
            Card(content, world, -(CardGap / 2f) - (world * (cardHeight + CardGap)), cardHeight);
        // Cards repeat every 1160 + 50 = 1210 units, the first at -25 and the second at -1235.
        // Half a gap is left above the first card and below the last, so this height must use the
        // same step as the loop.
        content.SizeDelta = content.SizeDelta with { Y = Worlds * (cardHeight + CardGap) };

        var animation = panel.SceneObject.AddComponent<DifficultyChooserAnimationBehavior>();
        animation._scroller = scroll;
        animation._targetMargin = TargetMargin;
        return content;
    }

    /// <summary>
    /// Builds one world's card; top is negative, measured down from the content's top edge. The
    /// world index counts from 0, while object and sprite names count from 1.
    /// </summary>
    private static void Card(RectTransform content, int world, float top, float height)
    {
        var card = content.Top("World" + (world + 1), top, new Vector2(CardWidth, height)).Picture("ui/panel", ImageType.Sliced);
        var group = card.SceneObject.AddComponent<DifficultyChooserGroup>();
        group.CullTester = card.SceneObject.GetComponent<Image>();
        // The offset works out to 10 - 170 + 160 = 0, so the banner starts flush with the card's
        // top edge.
        group.banner = card.Top("Banner", 10f - CardTitle + 160f, new Vector2(560f, 280f)).Picture($"decor/skyline_{world + 1}").SceneObject.GetComponent<Image>();
        group.banner!.Color = new Color(1f, 1f, 1f, 0.35f);
        group.picto = card.Top("Picto", -34f, new Vector2(96f, 96f), new Vector2(-410f, 0f)).Picture("icons/globe", color: new Color(0.14f, 0.65f, 0.61f)).SceneObject.GetComponent<Image>();
        group.title = Localized(card.Top("Title", -30f, new Vector2(760f, 110f)).Label(string.Empty, 64, Ink));
        // Rows start at -170 and step by 192, so the fifth starts at -938 and ends at -1108,
        // leaving 52 units above the card's bottom edge.
        var buttons = new DifficultyChooserButton[DifficultiesPerWorld];
        for (int i = 0; i < DifficultiesPerWorld; i++)
            buttons[i] = DifficultyButton(card, -CardTitle - (i * (DifficultyHeight + DifficultyGap)));
        group.Buttons = buttons;
    }

    /// <summary>
    /// Draws one difficulty row as a wide back plate and a square at its right end, each with an
    /// overlay of the same shape for animation. Everything is drawn under the pulse node, so the
    /// row moves as one.
    /// </summary>
    private static DifficultyChooserButton DifficultyButton(RectTransform card, float top)
    {
        var (button, pulse) = Chooser<DifficultyChooserButton>(card.Top("Difficulty", top, new Vector2(CardWidth - 60f, DifficultyHeight)), 0.35f);
        var back = pulse.Fill("Back").Picture("ui/rounded", ImageType.Sliced).Shadowed(5f);
        // Stops the back plate 140 units short of the right edge. The square takes the last 170,
        // so the two overlap by 30 and no gap shows between their rounded corners.
        back.OffsetMax = new Vector2(-DifficultyHeight + 30f, 0f);
        var backOverlay = pulse.Fill("BackOverlay").Picture("ui/rounded", ImageType.Sliced);
        backOverlay.OffsetMax = back.OffsetMax;
        var right = pulse.Node("Right", new Vector2(1f, 0.5f), new Vector2(DifficultyHeight, DifficultyHeight), new Vector2(-DifficultyHeight / 2f, 0f)).Picture("ui/rounded", ImageType.Sliced).Shadowed(5f);
        var rightOverlay = pulse.Node("RightOverlay", new Vector2(1f, 0.5f), new Vector2(DifficultyHeight, DifficultyHeight), new Vector2(-DifficultyHeight / 2f, 0f)).Picture("ui/rounded", ImageType.Sliced);
        var bottom = pulse.Node("Bottom", new Vector2(0.42f, 0.08f), new Vector2(640f, 10f)).Picture("ui/white");
        button.title = Localized(pulse.Node("Title", new Vector2(0.38f, 0.6f), new Vector2(640f, 80f)).Label(string.Empty, 56, Ink, TextAnchor.MiddleLeft));
        button._progression = pulse.Node("Progress", new Vector2(0.38f, 0.26f), new Vector2(640f, 56f)).Label(string.Empty, 40, Ink, TextAnchor.MiddleLeft);
        button._explosionStarAnimatorRoot = right;

        // The three icons share the centre of the right square and are split by state, so the
        // button can switch each set on its own.
        button.completeRoot = [StateIcon(right, "icons/check_badge", 120f)];
        button.uncompleteRoot = [StateIcon(right, "icons/play", 96f)];
        button.lockedRoot = [StateIcon(right, "icons/lock", 104f)];
        // Picture returns a transform, so its graphic has to be looked up, while Label returns the
        // text itself and goes into the array directly.
        button.backGraphics = [Graphic(back)];
        button.backGraphicsForAnimation = [Graphic(backOverlay)];
        button.backTypoGraphics = [button.title!, button._progression];
        button.rightGraphics = [Graphic(right)];
        button.rightGraphicsForAnimation = [Graphic(rightOverlay)];
        button.bottomGraphics = [Graphic(bottom)];
        // The overlays cover the same area as the plates beneath them, so they stay disabled until
        // an animation needs them.
        Graphic(backOverlay).Enabled = false;
        Graphic(rightOverlay).Enabled = false;
        return button;
    }

    /// <summary>
    /// Builds the fixed header and, below it, the level list. It returns the list's content and the
    /// back button; the pivot at 0 puts the collapse line at the bottom edge.
    /// </summary>
    private static (RectTransform Levels, RxButton Back) LevelPanel(RectTransform view)
    {
        var panel = Panel(view, "LevelPanel", pivotY: 0f);
        var header = panel.Node("Header", new Vector2(0.5f, 1f), new Vector2(CardWidth, HeaderHeight), new Vector2(0f, -HeaderHeight / 2f)).Picture("ui/panel", ImageType.Sliced);
        var group = header.SceneObject.AddComponent<LevelChooserGroup>();
        group._banner = header.Node("Banner", new Vector2(0.5f, 0.5f), new Vector2(600f, 300f)).Picture("decor/skyline_1").SceneObject.GetComponent<Image>();
        group._banner!.Color = new Color(1f, 1f, 1f, 0.5f);
        group._difficultyName = header.Node("Name", new Vector2(0.56f, 0.36f), new Vector2(700f, 110f)).Label(string.Empty, 72, Ink);
        var badge = header.Node("Badge", new Vector2(0.56f, 0.72f), new Vector2(110f, 110f)).Picture("icons/globe", color: new Color(0.14f, 0.65f, 0.61f));
        group._badge = badge.SceneObject.GetComponent<Image>();

        // One node carries two button components: the plain Button goes to the panel's behaviour,
        // and the ClickableRxButton is returned for the installer.
        var backNode = header.Node("Back", new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(110f, 0f)).Picture("ui/button_round_secondary");
        backNode.Node("Icon", new Vector2(0.5f, 0.54f), new Vector2(90f, 90f)).Picture("icons/back");
        var backButton = Clickable(backNode, backNode.SceneObject.GetComponent<Image>()!);
        var back = backNode.SceneObject.AddComponent<ClickableRxButton>();

        // The list gets a node of its own, starting 330 + 20 = 350 units below the panel's top, so
        // the header stays in place while the levels scroll.
        var list = panel.Fill("List (MenuList)");
        list.OffsetMax = new Vector2(0f, -HeaderHeight - 20f);
        var (scroll, content) = List(list);
        var behaviour = panel.SceneObject.AddComponent<LevelGroupBehavior>();
        // Unlike the difficulty panel, this one starts out of view.
        behaviour.isInAtStart = false;
        behaviour.scrollRect = scroll;
        behaviour._backButton = backButton;
        behaviour._badge = group._badge;

        // Division rounded up, so a partly filled last row still counts: 15 levels give 17 / 3 = 5
        // rows, and 16 would give 6.
        int rows = (LevelButtons + LevelColumns - 1) / LevelColumns;
        for (int i = 0; i < LevelButtons; i++)
        {
            // Columns sit at -340, 0 and 340 around the centre. The 1 subtracted is the middle
            // column's index, so it holds only for three columns.
            float x = ((i % LevelColumns) - 1) * (LevelCell + LevelGap);
            // Integer division gives the row: levels 0 to 2 start at -15, levels 3 to 5 at -355,
            // and the last row at -1375.
            float top = -(LevelGap / 2f) - ((i / LevelColumns) * (LevelCell + LevelGap));
            LevelButton(content, "Level" + (i + 1), top, x);
        }

        // Five rows of 340 make 1700; the last row ends at -1685, which leaves the same 15 units
        // as above the first.
        content.SizeDelta = content.SizeDelta with { Y = rows * (LevelCell + LevelGap) };
        var animation = panel.SceneObject.AddComponent<LevelChooserAnimationBehavior>();
        animation._scroller = scroll;
        animation._targetMargin = TargetMargin;
        return (content, back);
    }

    /// <summary>
    /// Builds one level cell. Nothing is returned, because the cell is reached through the content
    /// it hangs from.
    /// </summary>
    private static void LevelButton(RectTransform content, string name, float top, float x)
    {
        var (button, pulse) = Chooser<LevelChooserButton>(content.Top(name, top, new Vector2(LevelCell, LevelCell), new Vector2(x, 0f)), 0.3f);
        var back = pulse.Fill("Back").Picture("ui/rounded", ImageType.Sliced).Shadowed(5f);
        var bottom = pulse.Node("Bottom", new Vector2(0.5f, 0.06f), new Vector2(LevelCell - 60f, 10f)).Picture("ui/white");
        button._text = pulse.Node("Name", new Vector2(0.5f, 0.86f), new Vector2(LevelCell - 20f, 60f)).Label(string.Empty, 40, Ink);
        // Best fit shrinks the grid's text, down to size 8 if need be, so that grids of different
        // sizes fit the same 170-unit square.
        var grid = pulse.Node("Grid", new Vector2(0.5f, 0.45f), new Vector2(170f, 170f)).Label(string.Empty, 40, Ink);
        grid.SupportRichText = true;
        grid.ResizeTextForBestFit = true;
        grid.ResizeTextMinSize = 8;
        button._grid = grid;
        // Complete and locked icons share the top right corner, and an open level has no icon at
        // all.
        button.completeRoot = [StateIcon(pulse, "icons/check_badge", 72f, new Vector2(0.86f, 0.86f))];
        button.uncompleteRoot = [];
        button.lockedRoot = [StateIcon(pulse, "icons/lock", 80f, new Vector2(0.86f, 0.86f))];
        button.backGraphics = [Graphic(back)];
        button.backTypoGraphics = [button._text];
        button.gridGraphics = [grid];
        button.bottomGraphics = [Graphic(bottom)];
    }

    /// <summary>
    /// A chooser entry on <paramref name="node"/>: a clear graphic that takes clicks and is watched for culling, the
    /// entry's content (its first child, which pops in) and inside it the part that pulses, returned to draw on.
    /// </summary>
    private static (T Button, RectTransform Pulse) Chooser<T>(RectTransform node, float bounceTiming)
        where T : AbstractChooserButton, new()
    {
        // Fully transparent but still a graphic, so the whole area of the entry takes clicks,
        // including the gaps between its drawn parts.
        var hit = node.Picture("ui/white", color: new Color(1f, 1f, 1f, 0f)).SceneObject.GetComponent<Image>()!;
        var button = node.SceneObject.AddComponent<T>();
        button.CullTester = hit;
        button.chooseAvailableButton = Clickable(node, hit);
        button.bounceCurve = Bounce;
        button.bounceTiming = bounceTiming;
        // Two nested transforms let the pop-in scale the outer one and the pulse the inner one
        // without overwriting each other. Content must be the node's first child, so nothing may
        // be added to the node before it.
        var pulse = node.Fill("Content").Fill("Pulse");
        button._highlightTransform = pulse;
        return (button, pulse);
    }

    /// <summary>A panel between the top bar and the bottom, collapsing onto its pivot line.</summary>
    private static RectTransform Panel(RectTransform view, string name, float pivotY)
    {
        // Fills the view, then lowers the top edge by the 230 units of the top bar. The pivot is
        // the line that stays put when the panel is scaled vertically.
        var panel = view.Fill(name);
        panel.Pivot = new Vector2(0.5f, pivotY);
        panel.OffsetMax = new Vector2(0f, -TopBar);
        panel.SceneObject.AddComponent<BannerOffsetMinAdd>();
        return panel;
    }

    /// <summary>A vertical list filling <paramref name="parent"/>: a clipped viewport and a content laid out from its top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) List(RectTransform parent)
    {
        var scroll = parent.SceneObject.AddComponent<ScrollRect>();
        var viewport = parent.Fill("Viewport");
        viewport.SceneObject.AddComponent<RectMask2D>();
        // A clear graphic behind the entries, so that a drag starting in a gap between them still
        // has something to hit.
        viewport.Picture("ui/white", color: new Color(1f, 1f, 1f, 0f));
        var content = viewport.CreateChild("Content");
        // Stretches with the viewport's width and hangs from its top edge. The height stays 0
        // until the caller sets it, after which the content grows downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 0f);
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Elastic;
        return (scroll, content);
    }

    /// <summary>A child hung from the top of <paramref name="parent"/>, its top edge <paramref name="top"/> below it (negative).</summary>
    private static RectTransform Top(this RectTransform parent, string name, float top, Vector2 size, Vector2 offset = default)
    {
        // With anchor and pivot both on the top edge, the vertical position is the node's own top
        // edge. Only the X of the offset is used; its Y is ignored.
        var node = parent.CreateChild(name);
        node.AnchorMin = new Vector2(0.5f, 1f);
        node.AnchorMax = new Vector2(0.5f, 1f);
        node.Pivot = new Vector2(0.5f, 1f);
        node.SizeDelta = size;
        node.AnchoredPosition = new Vector2(offset.X, top);
        return node;
    }

    /// <summary>
    /// Names the node after the sprite with slashes replaced, so "icons/lock" becomes "icons_lock".
    /// Without an anchor the icon sits at the parent's centre.
    /// </summary>
    private static SceneObject StateIcon(RectTransform parent, string sprite, float size, Vector2? anchor = null) =>
        parent.Node(sprite.Replace('/', '_'), anchor ?? new Vector2(0.5f, 0.5f), new Vector2(size, size)).Picture(sprite).SceneObject;

    /// <summary>
    /// Makes the node a button that uses the given graphic as its target; callers pass the image
    /// already on that node.
    /// </summary>
    private static Button Clickable(RectTransform node, Graphic target)
    {
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = target;
        return button;
    }

    /// <summary>
    /// Adds the localization component beside the text and returns the same text, so the call can
    /// wrap a Label in an assignment.
    /// </summary>
    private static Text Localized(Text text)
    {
        text.SceneObject.AddComponent<LocalizedText>();
        return text;
    }

    /// <summary>
    /// Looks up by base type, so it finds an image or a text. The node must already carry one: the
    /// null-forgiving mark does no check, and a missing graphic would end up as null in the arrays.
    /// </summary>
    private static Graphic Graphic(RectTransform node) => node.SceneObject.GetComponent<Graphic>()!;
}
