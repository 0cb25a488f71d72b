/*
 * Builds a small overlay panel for changing styles at run time, driven by the UIStylesManager it
 * is given. Build lays out the canvas, two choosers and an apply button; Chooser makes both
 * choosers, which differ in name, place and dropdown type. The widgets share that one manager, so
 * a choice made in one acts on the same state as the others. The panel starts hidden and a key
 * toggles it.
 */
using System.Numerics;
using Marovelle.Engine.Input;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform;
using Marovelle.Styles.Engine;
using Marovelle.Styles.Widgets;

namespace Marovelle.Scenes;

/// <summary>
/// Debug builds only: a strip over the running game, shown and hidden with F2, that switches the world look
/// live. The first chooser steps through the world files and applies the chosen one at once, the second
/// through the chosen file's categories, and the button applies the current category again.
/// </summary>
public static class StyleSwitchOverlayBuilder
{
    public const Key ToggleKey = Key.F2;
    public const int SortingOrder = 31500;

    private static readonly Color Ink = new(0.24f, 0.16f, 0.1f);

    /// <summary>
    /// Returns the panel rather than the canvas: the panel is the object whose active state the key
    /// flips.
    /// </summary>
    public static SceneObject Build(SceneObject parent, UIStylesManager manager)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var canvas = OverlayCanvas.Create("Style switch", parent, SortingOrder);
        // Relies on OverlayCanvas.Create having put a CanvasScaler on the canvas object. The main
        // scene's reference resolution keeps the sizes below in the same units.
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (ScaleMode.ScaleWithScreenSize, MainScene.ReferenceResolution, 1f);
        var panel = canvas.Node("Panel", new Vector2(0.5f, 0.3f), new Vector2(1000f, 420f)).Picture("ui/popup_frame", ImageType.Sliced);
        panel.Node("Heading", new Vector2(0.5f, 0.84f), new Vector2(900f, 80f)).Label("Style switch (F2)", 48, Ink);
        Chooser(panel, "World", new Vector2(0.3f, 0.52f), manager, UIStylesDropdownComponent.DropdownType.Data);
        Chooser(panel, "Category", new Vector2(0.3f, 0.22f), manager, UIStylesDropdownComponent.DropdownType.Categories);
        var apply = panel.Node("Apply", new Vector2(0.78f, 0.37f), new Vector2(300f, 200f)).Picture("ui/button_primary", ImageType.Sliced);
        apply.Fill("Label").Label("Apply", 56, Color.White);
        var button = apply.SceneObject.AddComponent<Button>();
        button.TargetGraphic = apply.SceneObject.GetComponent<Image>();
        var applies = apply.SceneObject.AddComponent<UIStylesButtonComponent>();
        (applies.buttonType, applies.manager) = (UIStylesButtonComponent.ButtonType.ApplyCurrentCategory, manager);

        // The toggle sits on the canvas object, not on the panel it hides, so it stays active and
        // can still react to the key while the panel is off.
        var toggle = canvas.SceneObject.AddComponent<KeyToggledPanel>();
        (toggle.ToggleKey, toggle.Panel) = (ToggleKey, panel.SceneObject);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Adds a stepper to a plain dropdown, then binds it to the manager. The caption starts empty,
    /// and autoApply is on for both choosers.
    /// </summary>
    private static void Chooser(RectTransform panel, string name, Vector2 anchor, UIStylesManager manager, UIStylesDropdownComponent.DropdownType type)
    {
        var node = panel.Node(name, anchor, new Vector2(480f, 110f)).Picture("ui/button_secondary", ImageType.Sliced);
        var dropdown = node.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = node.SceneObject.GetComponent<Image>();
        dropdown.CaptionText = node.Fill("Caption").Label("", 44, Color.White);
        node.SceneObject.AddComponent<DropdownStepper>();
        var chooser = node.SceneObject.AddComponent<UIStylesDropdownComponent>();
        (chooser.dropdownType, chooser.manager, chooser.autoApply) = (type, manager, true);
    }
}
