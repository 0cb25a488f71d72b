/*
 * Lays out the settings panel and hands its controls to the injection container. Build creates
 * each switch and button, files it in a dictionary under the id its stream uses, and returns an
 * installer holding both dictionaries. Nothing here reacts to a press: the controls only become
 * reachable when InstallBindings runs and binds each one by id. The two tables drive the language
 * and link rows, so adding an entry there also creates and binds its button.
 */
using System.Numerics;
using Marovelle.Core.Settings;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Widgets;

namespace Marovelle.Scenes;

/// <summary>
/// The settings view's controls (view 4): the sound and vibration switches, the five language buttons and
/// the share, rate, contact and other-games buttons on one panel, bound under the ids the settings
/// streams take them by.
/// </summary>
public static class SettingsViewBuilder
{
    /// <summary>
    /// Order here is the order on screen, left to right. The label is both the button's text and
    /// its node name.
    /// </summary>
    private static readonly (string Id, string Label)[] Languages =
    [
        (LanguageSelectionStream.ButtonLangEnId, "EN"),
        (LanguageSelectionStream.ButtonLangDeId, "DE"),
        (LanguageSelectionStream.ButtonLangFrId, "FR"),
        (LanguageSelectionStream.ButtonLangItId, "IT"),
        (LanguageSelectionStream.ButtonLangSpId, "ES"),
    ];

    private static readonly (string Id, string Icon)[] Links =
    [
        (ShareStream.ButtonId, "icons/share"),
        (RateMeStream.ButtonId, "icons/rate"),
        (ContactUsStream.ButtonContactId, "icons/mail"),
        (OtherAppsStream.ButtonId, "icons/plus"),
    ];

    /// <summary>Builds the controls on the view's canvas and returns the installer that binds them.</summary>
    public static IInstaller Build(RectTransform view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var panel = view.Node("Panel", new Vector2(0.5f, 0.5f), new Vector2(900f, 1100f)).Picture("ui/popup_frame", ImageType.Sliced);
        // Ids are matched exactly, including case. Filling through the indexer means a repeated id
        // would replace the earlier button: both would be drawn but only the later one bound.
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        var toggles = new Dictionary<string, IToggleControl>(StringComparer.Ordinal)
        {
            [SoundActivationStream.ToggleSoundId] = Switch(panel.Node("Sound (SettingsSwitch)", new Vector2(0.68f, 0.82f), new Vector2(300f, 120f)), "icons/sound_on", "icons/sound_off"),
            [VibrationActivationStream.ToggleVibrationId] = Switch(panel.Node("Vibration (SettingsSwitch)", new Vector2(0.68f, 0.66f), new Vector2(300f, 120f)), "icons/vibration_on", "icons/vibration_off"),
        };
        for (int i = 0; i < Languages.Length; i++)
        {
            // Centres run 0.14, 0.32, 0.5, 0.68, 0.86 of the 900-wide panel, so they are 162 apart
            // with buttons 150 wide. A sixth entry would land at 1.04, past the edge, so the step
            // must shrink with the row's growth.
            var node = panel.Node(Languages[i].Label, new Vector2(0.14f + i * 0.18f, 0.45f), new Vector2(150f, 120f)).Picture("ui/button_secondary", ImageType.Sliced);
            node.Fill("Label").Label(Languages[i].Label, 52, Color.White);
            buttons[Languages[i].Id] = Clickable(node);
        }

        for (int i = 0; i < Links.Length; i++)
        {
            // Four links stand at 0.2, 0.4, 0.6 and 0.8, which is 180 apart for 150-wide buttons;
            // a fifth would be centred on the panel's right edge.
            var node = panel.Node(Links[i].Id, new Vector2(0.2f + i * 0.2f, 0.2f), new Vector2(150f, 150f)).Picture("ui/button_round_primary");
            node.Node("Icon", new Vector2(0.5f, 0.54f), new Vector2(90f, 90f)).Picture(Links[i].Icon);
            buttons[Links[i].Id] = Clickable(node);
        }

        return new ControlsInstaller(buttons, toggles);
    }

    private static Button Clickable(RectTransform node)
    {
        // Picture must have run on the node first, as the button takes its target graphic from the
        // image found there.
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = node.SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>
    /// A sliding switch: on, the knob rests on the right over teal and shows the first icon; off, it rests on the left
    /// over stone and shows the second. The knob's icon tells the state it is in, as its colour does.
    /// </summary>
    private static ImprovedToggle Switch(RectTransform track, string onIcon, string offIcon)
    {
        track.Picture("ui/panel_inset", ImageType.Sliced);
        var slider = track.SceneObject.AddComponent<Slider>();
        // The two backgrounds fill the same track and the knob is created after them, so that it
        // lies on top.
        var on = track.Fill("On").Picture("ui/button_secondary", ImageType.Sliced);
        var off = track.Fill("Off").Picture("ui/button_disabled", ImageType.Sliced);
        var handle = track.CreateChild("Handle");
        // The knob has a width of its own, while a height of 0 here means exactly the height its
        // anchors span.
        handle.SizeDelta = new Vector2(120f, 0f);
        handle.SceneObject.AddComponent<Image>().Color = Color.White;
        handle.SceneObject.AddComponent<NamedSprite>().SpriteName = "ui/disc";
        slider.HandleRect = handle;
        var toggle = track.SceneObject.AddComponent<ImprovedToggle>();
        toggle.Slider = slider;
        // The sides cross over: the "on" background is the left one while the "on" icon is the
        // right one, because the knob rests on the right when on. Swapping just one pair would
        // show one state's icon over the other's colour.
        toggle.LeftBackground = Graphic(on);
        toggle.RightBackground = Graphic(off);
        toggle.RightIcon = Graphic(handle.Node("OnIcon", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f)).Picture(onIcon, color: new Color(0.14f, 0.65f, 0.61f)));
        toggle.LeftIcon = Graphic(handle.Node("OffIcon", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f)).Picture(offIcon, color: new Color(0.53f, 0.49f, 0.46f)));
        return toggle;
    }

    private static Graphic Graphic(RectTransform node)
    {
        // Needs the image that Picture adds. Turning off its raycast target keeps these
        // decorations from catching presses meant for the track and the knob, whose images do not
        // pass through here.
        var graphic = node.SceneObject.GetComponent<Image>()!;
        graphic.RaycastTarget = false;
        return graphic;
    }

    private sealed class ControlsInstaller(Dictionary<string, Button> buttons, Dictionary<string, IToggleControl> toggles) : IInstaller
    {
        public void InstallBindings(Binder binder)
        {
            // Buttons are bound by their own class but toggles by the interface, so a stream must
            // ask for IToggleControl, not ImprovedToggle, with the matching id.
            foreach (var (id, button) in buttons)
                binder.Bind<Button>().WithId(id).FromInstance(button);
            foreach (var (id, toggle) in toggles)
                binder.Bind<IToggleControl>().WithId(id).FromInstance(toggle);
        }
    }
}
