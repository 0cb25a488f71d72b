using System.Numerics;
using Marovelle.ContentBuilder.Art;
using Marovelle.ContentBuilder.Palettes;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;
using SkiaSharp;

namespace Marovelle.ContentBuilder.Styles;

/// <summary>
/// Each world's style files: the main interface's (the gameboard's sky, frame, word strip and level title,
/// the title's name, the menu's back icon, the end of level's headline, captions and badge, the pop-ups' shade
/// and icon) and the preview's (what shows a newly unlocked world). Every
/// entry sets only what changes between worlds, so the screens keep their own layout and shapes.
/// </summary>
internal static class WorldStyleFile
{
    public const string Category = "World";

    public static StyleDataFile BuildWorld(WorldPalette world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var data = NewFile();
        var sky = Entry(data, Category, "Sky", "WorldSky", StyleComponentType.Image, "Sky", "");
        sky.image!.imageEnabled = true;
        sky.image.image = SkySprite(world);

        var frame = Entry(data, Category, "Board frame", "BoardFrame", StyleComponentType.Image, "Frame", "");
        frame.image!.colorEnabled = true;
        frame.image.color = Wash(world.DecorLight, 0.55f).WithAlpha(0.5f);

        var strip = Entry(data, Category, "Word strip", "WordStrip", StyleComponentType.Image, "Pill", "Pill");
        strip.image!.colorEnabled = true;
        strip.image.color = Wash(world.SkyHorizon, 0.5f).WithAlpha(0.7f);

        var title = Entry(data, Category, "Level title", "LevelTitle", StyleComponentType.Text, "Title", "");
        Outlined(title.text!, world.DecorDark, 0.85f, new Vector2(3f, -3f));

        var name = Entry(data, Category, "Game name", "GameName", StyleComponentType.Text, "Name", "");
        Shadowed(name.text!, world.DecorDark, 0.6f, new Vector2(0f, -6f));

        var icon = Entry(data, Category, "Menu icon", "MenuIcon", StyleComponentType.Graphic, "Icon", "");
        icon.graphic!.colorEnabled = true;
        icon.graphic.color = Wash(world.SkyHorizon, 0.6f);

        Switch(data, world);
        MenuList(data);
        EndOfLevel(data, world);
        Popups(data, world);
        return data;
    }

    /// <summary>The preview of a newly unlocked world: its accent on the disc that fills the screen before its new destination is told.</summary>
    public static StyleDataFile BuildPreview(WorldPalette world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var data = NewFile();
        var accent = Entry(data, Category, "Preview accent", "WorldPreviewAccent", StyleComponentType.Graphic, "Accent", "");
        accent.graphic!.colorEnabled = true;
        accent.graphic.color = PaletteColors.ToColor(world.Accent);
        return data;
    }

    /// <summary>
    /// The end of level: the headline over the sky casts the world's dark tone, the gauge's captions are outlined in
    /// it so they read over any skyline, and the completed city's badge shows the world's own skyline.
    /// </summary>
    private static void EndOfLevel(StyleDataFile data, WorldPalette world)
    {
        var headline = Entry(data, Category, "Headline", "Headline", StyleComponentType.Text, "Label", "");
        Shadowed(headline.text!, world.DecorDark, 0.75f, new Vector2(0f, -6f));

        var caption = Entry(data, Category, "Gauge caption", "GaugeCaption", StyleComponentType.Text, "Label", "");
        Outlined(caption.text!, world.DecorDark, 1f, new Vector2(3f, -3f));

        var skyline = Entry(data, Category, "Badge skyline", "WorldSkyline", StyleComponentType.Image, "Skyline", "");
        skyline.image!.imageEnabled = true;
        skyline.image.image = "decor/skyline_" + world.World.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The pop-ups: the shade over the view underneath takes the world's dark tone, the icon's disc its light one.</summary>
    private static void Popups(StyleDataFile data, WorldPalette world)
    {
        var shade = Entry(data, Category, "Pop-up shade", "PopupShade", StyleComponentType.Image, "Shade", "");
        shade.image!.colorEnabled = true;
        shade.image.color = Quantise(Color.Lerp(PaletteColors.ToColor(world.DecorDark), Color.Black, 0.6f)).WithAlpha(0.5f);

        var icon = Entry(data, Category, "Pop-up icon", "PopupIcon", StyleComponentType.Image, "Disc", "");
        icon.image!.colorEnabled = true;
        icon.image.color = Wash(world.DecorLight, 0.35f);
    }

    /// <summary>The settings switches: the knob lights up in the world's light tone under the pointer and darkens toward its dark tone when held.</summary>
    private static void Switch(StyleDataFile data, WorldPalette world)
    {
        var slider = Entry(data, Category, "Settings switch", "SettingsSwitch", StyleComponentType.Slider, "Switch", "");
        new StyleComponent(data, data.styles[^1], StyleComponentType.RectTransform, "Knob", "Handle");
        var values = slider.slider!;
        values.targetGraphicReference = "Knob";
        var transition = values.transitionValues;
        transition.transitionEnabled = true;
        transition.highlightedColor = Wash(world.DecorLight, 0.45f);
        transition.pressedColor = Wash(world.DecorDark, 0.35f);
    }

    /// <summary>The menu's lists scroll alike in every world: held to their edges, springing back, coasting after a fling.</summary>
    private static void MenuList(StyleDataFile data)
    {
        var values = Entry(data, Category, "Menu list", "MenuList", StyleComponentType.ScrollRect, "List", "").scrollRect!;
        (values.horizontal, values.horizontalEnabled, values.vertical, values.verticalEnabled) = (false, true, true, true);
        (values.movementType, values.movementTypeEnabled, values.elasticity, values.elasticityEnabled) = (MovementType.Elastic, true, 0.1f, true);
        (values.inertia, values.inertiaEnabled, values.decelerationRate, values.decelerationRateEnabled) = (true, true, 0.135f, true);
    }

    private static StyleDataFile NewFile() => new() { currentCategory = Category };

    private static string SkySprite(WorldPalette world) => "world/sky_" + world.World.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static StyleComponent Entry(StyleDataFile data, string category, string styleName, string tag, StyleComponentType type, string entryName, string path)
    {
        var style = new Style(data, category, styleName, tag);
        return new StyleComponent(data, style, type, entryName, path);
    }

    /// <summary>White moved toward <paramref name="tone"/>: a tint that keeps a cream or white picture light.</summary>
    private static Color Wash(SKColor tone, float amount) => Quantise(Color.Lerp(Color.White, PaletteColors.ToColor(tone), amount));

    private static void Outlined(TextValues text, SKColor tone, float alpha, Vector2 distance)
    {
        text.useOutlineEnabled = true;
        text.useOutline = true;
        text.outlineColor = Quantise(PaletteColors.ToColor(tone)).WithAlpha(alpha);
        text.outlineDistance = distance;
    }

    private static void Shadowed(TextValues text, SKColor tone, float alpha, Vector2 distance)
    {
        text.useShadowEnabled = true;
        text.useShadow = true;
        text.shadowColor = Quantise(PaletteColors.ToColor(tone)).WithAlpha(alpha);
        text.shadowDistance = distance;
    }

    // Colours on the 8-bit grid read back from the file exactly as they were written.
    private static Color Quantise(Color color) => new(Step(color.R), Step(color.G), Step(color.B), color.A);

    private static float Step(float channel) => MathF.Round(channel * 255f) / 255f;
}
