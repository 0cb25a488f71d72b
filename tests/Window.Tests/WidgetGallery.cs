/*
 * Builds one scene of style widgets from registry sprites and world palettes: a switch at the top,
 * a letter tile in the middle and a row of badges below. The constructor already loads the font,
 * so the registry's loaders must be registered before it is called. Build then makes the camera
 * and canvas and has each section add its own nodes; Node and Stretched create the rectangles, and
 * Picture puts a sprite on them. Switch and Tile are null until Build has run.
 */
using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Scenes;
using Marovelle.Styles.Data;
using Marovelle.Styles.Widgets;
using Font = Marovelle.Engine.Ui.Fonts.Font;

namespace Marovelle.Window.Tests;

/// <summary>
/// A view of the style widgets laid out for the portrait reference resolution like the game's views: a sound
/// switch, a letter tile fitted to its cell by a scale adapter and coloured from the first world's tile
/// palette, and one chooser badge per world in that world's "Complete" colours.
/// </summary>
internal sealed class WidgetGallery
{
    /// <summary>
    /// The cell is 360 / 240 = 1.5 times the tile's design size, so the adapter has a real scale to
    /// apply; equal sizes would leave it nothing to show.
    /// </summary>
    public const float CellSize = 360f;
    public const float TileDesignSize = 240f;

    public static readonly Color Background = new(0.16f, 0.36f, 0.52f);

    private static readonly Color Teal = new(0.31f, 0.81f, 0.75f);
    private static readonly Color Stone = new(0.76f, 0.73f, 0.7f);

    private readonly AssetRegistry _assets;
    private readonly WorldPalettes _palettes;
    private readonly Font _font;

    public WidgetGallery(AssetRegistry assets, WorldPalettes palettes)
    {
        _assets = assets;
        _palettes = palettes;
        _font = assets.Load<Font>(Engine.Raylib.RaylibAssets.InterfaceFontPath)!;
    }

    public ImprovedToggle Switch { get; private set; } = null!;

    public Image Tile { get; private set; } = null!;

    /// <summary>
    /// Creates its objects without a parent, so it is to be called where new root objects belong to
    /// the wanted scene. The three sections sit at heights 560, 40 and -520 and do not overlap.
    /// </summary>
    public void Build()
    {
        var camera = new SceneObject("GalleryCamera").AddComponent<ViewCamera>();
        camera.BackgroundColor = Background;
        var view = new SceneObject("Gallery");
        var canvas = view.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var scaler = view.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        view.AddComponent<GraphicRaycaster>();
        var area = canvas.RectTransform;

        BuildSwitch(area);
        BuildTile(area);
        BuildBadges(area);
    }

    /// <summary>
    /// Puts the slider and the toggle on the track's own object and the visible parts below it.
    /// Children are drawn in the order they are created, so the handle comes last and lies over the
    /// backgrounds and icons.
    /// </summary>
    private void BuildSwitch(RectTransform area)
    {
        var track = Node(area, "SoundSwitch", new Vector2(0f, 560f), new Vector2(420f, 150f));
        var trackImage = Picture(track, "ui/rounded", new Color(0.35f, 0.3f, 0.27f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = trackImage;
        var on = Picture(Stretched(track, "On"), "ui/rounded", Teal);
        var off = Picture(Stretched(track, "Off"), "ui/rounded", Stone);
        var onIcon = Picture(Node(track, "OnIcon", new Vector2(-105f, 0f), new Vector2(100f, 100f)), "icons/sound_on", Color.White);
        var offIcon = Picture(Node(track, "OffIcon", new Vector2(105f, 0f), new Vector2(100f, 100f)), "icons/sound_off", Color.White);
        var handleArea = Stretched(track, "HandleArea");
        // The inset of 75 leaves an area of 420 - 150 = 270 for the handle's centre to travel. At
        // either end the handle, 65 to each side, stops 10 units short of the track's edge.
        handleArea.OffsetMin = new Vector2(75f, 0f);
        handleArea.OffsetMax = new Vector2(-75f, 0f);
        var handle = handleArea.CreateChild("Handle");
        // The negative height is relative to the anchors, so it counts on the handle being
        // stretched over the area's height: 150 - 20 = 130, the same as its width, which keeps the
        // disc round.
        handle.SizeDelta = new Vector2(130f, -20f);
        Picture(handle, "ui/disc", Color.White);
        slider.HandleRect = handle;
        // These lie over the track and would otherwise catch the pointer in place of the track's
        // own image.
        foreach (var graphic in new Graphic[] { on, off, onIcon, offIcon })
            graphic.RaycastTarget = false;

        Switch = track.SceneObject.AddComponent<ImprovedToggle>();
        Switch.Slider = slider;
        Switch.LeftBackground = on;
        Switch.RightBackground = off;
        Switch.LeftIcon = offIcon;
        Switch.RightIcon = onIcon;
    }

    /// <summary>
    /// Uses the first world's palette. FindColor gives null for a missing colour; the fallbacks are
    /// a white tile and a black letter, so the letter stays readable even then.
    /// </summary>
    private void BuildTile(RectTransform area)
    {
        var palette = _palettes.ForWorld(0);
        var cell = Node(area, "Cell", new Vector2(0f, 40f), new Vector2(TileDesignSize, TileDesignSize));
        var adapter = cell.SceneObject.AddComponent<ScaleAdapter>();
        var tile = cell.CreateChild("Tile");
        Tile = Picture(tile, "ui/tile_selectable", palette.FindColor(PaletteNames.Selectable, PaletteNames.Back) ?? Color.White);
        var letter = Stretched(tile, "Letter").SceneObject.AddComponent<Text>();
        letter.Font = _font;
        letter.FontSize = 150;
        letter.Alignment = TextAnchor.MiddleCenter;
        letter.Value = "M";
        letter.Color = palette.FindColor(PaletteNames.Selectable, PaletteNames.Typo) ?? Color.Black;
        letter.RaycastTarget = false;
        // The tile has to be on this list to follow the cell's scale; the letter is its child and
        // grows with it.
        adapter.CopyScaleToRoot.Add(tile);

        // The tile is designed at one size and placed in a larger cell, as the board does when it fits tiles.
        adapter.Initialize(new Vector2(TileDesignSize, TileDesignSize));
        // Comes after Initialize on purpose: the adapter is told the design size of 240 first, and
        // the cell then grows to 360, a ratio of 1.5. The other way round, the cell would already
        // be large when the adapter starts.
        cell.SizeDelta = new Vector2(CellSize, CellSize);
    }

    /// <summary>
    /// Makes one badge per world, each with a bottom strip, a star and a number in that world's own
    /// colours, with white for a colour the palette lacks.
    /// </summary>
    private void BuildBadges(RectTransform area)
    {
        for (int world = 0; world < WorldPalettes.WorldCount; world++)
        {
            var palette = _palettes.ForWorld(world);
            // Worlds 0 to 3 stand at -390, -130, 130 and 390: four badges 220 wide with gaps of
            // 40, centred on the view. Another number of worlds would need another start or step
            // to stay centred.
            var badge = Node(area, "World" + world, new Vector2(-390f + (260f * world), -520f), new Vector2(220f, 220f));
            Picture(badge, "ui/rounded", palette.FindColor(PaletteNames.Complete, PaletteNames.Back) ?? Color.White);
            // The strip covers -110 to -50, so its lower edge meets that of the badge, which is
            // 220 high.
            var bottom = Node(badge, "Bottom", new Vector2(0f, -80f), new Vector2(220f, 60f));
            Picture(bottom, "ui/rounded", palette.FindColor(PaletteNames.Complete, PaletteNames.Bottom) ?? Color.White);
            // The star reaches from 25 to 115 both ways and so sticks out 5 units past the badge's
            // upper right corner.
            var star = Node(badge, "Star", new Vector2(70f, 70f), new Vector2(90f, 90f));
            Picture(star, "icons/star", palette.FindColor(PaletteNames.Complete, PaletteNames.Right) ?? Color.White);
            var number = Stretched(badge, "Number").SceneObject.AddComponent<Text>();
            number.Font = _font;
            number.FontSize = 110;
            number.Alignment = TextAnchor.MiddleCenter;
            // Worlds count from 0 in code and from 1 on the badge.
            number.Value = (world + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.Color = palette.FindColor(PaletteNames.Complete, PaletteNames.BackTypo) ?? Color.White;
        }
    }

    private static RectTransform Node(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Makes a child that fills its parent. The caller may still inset it through its offsets, as
    /// the switch does for its handle area.
    /// </summary>
    private static RectTransform Stretched(RectTransform parent, string name)
    {
        var rect = parent.CreateChild(name);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Chooses the drawing mode from the sprite: one with a border is sliced, so its corners keep
    /// their shape at any size, and others are scaled whole. A sprite that loads as null fails the
    /// pattern and gets the simple mode.
    /// </summary>
    private Image Picture(RectTransform rect, string sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = _assets.Load<Sprite>(sprite);
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        return image;
    }
}
