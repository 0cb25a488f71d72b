/*
 * Copies settings between a ToggleValues record and a live Toggle, and builds a premade check box.
 * Applying writes the flagged settings, then the transition group, then the two graphics, which
 * the record holds as entry names that are looked up in the style. Capturing reads the settings
 * and transition back but not those names. CreateStyle ties both sides together by adding entries
 * under the same names the toggle refers to.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a toggle record onto a toggle. The on state goes through the toggle's own setter, so listeners hear a change.</summary>
public static class ToggleHelper
{
    public static void Apply(Style style, ToggleValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Toggle>() is not { } toggle)
            return;
        if (values.interactableEnabled)
            toggle.Interactable = values.interactable;
        if (values.isOnEnabled)
            toggle.IsOn = values.isOn;
        if (values.toggleTransitionEnabled)
            toggle.ToggleTransition = values.toggleTransition;
        TransitionHelper.Apply(values.transitionValues, toggle);
        SetReferences(style, toggle, values, obj);
    }

    /// <summary>
    /// Each reference has three outcomes. NoReference clears the graphic and is tested first, so it
    /// is not looked up as a name. A name that is found assigns that object's Graphic. A null or
    /// unfound name leaves the toggle's present graphic in place. The "is var" pattern matches even
    /// null, so the found flag alone decides, and the null-forgiving marks depend on it.
    /// </summary>
    public static void SetReferences(Style style, Toggle toggle, ToggleValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(toggle);
        ArgumentNullException.ThrowIfNull(values);
        if (values.targetGraphicReference == StyleComponent.NoReference)
            toggle.TargetGraphic = null;
        else if (values.targetGraphicReference is { } target && StyleReferences.Find(style, obj, target, out bool found) is var graphicObject && found)
            toggle.TargetGraphic = graphicObject!.GetComponent<Graphic>();
        if (values.checkmarkReference == StyleComponent.NoReference)
            toggle.Graphic = null;
        else if (values.checkmarkReference is { } mark && StyleReferences.Find(style, obj, mark, out bool markFound) is var markObject && markFound)
            toggle.Graphic = markObject!.GetComponent<Graphic>();
    }

    /// <summary>
    /// The method group binds to the overload taking a Toggle, the only one that fits a
    /// one-argument Func over Toggle.
    /// </summary>
    public static ToggleValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Toggle, ToggleValues>(obj, SetValuesFromComponent, log);

    public static ToggleValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Toggle, ToggleValues>(com, "Toggle", SetValuesFromComponent, log);

    public static ToggleValues SetValuesFromComponent(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        // Both references stay null, so applying a capture to another toggle leaves that toggle's
        // own graphics alone.
        return new ToggleValues
        {
            interactableEnabled = true,
            isOnEnabled = true,
            toggleTransitionEnabled = true,
            interactable = toggle.Interactable,
            isOn = toggle.IsOn,
            toggleTransition = toggle.ToggleTransition,
            transitionValues = TransitionHelper.Capture(toggle),
        };
    }

    /// <summary>A check box: its background, its check mark inside and a label beside.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // The two names given to Item must equal the entry names added below; after renaming only
        // one side, SetReferences would look for an entry the style does not have.
        premade.Add(StyleComponentType.Toggle, "Toggle", "", static e => Item(e.toggle!, "Background", "Checkmark"));
        premade.AddRect("RectTransform", "", static r => Placement.SizeOnly(r, 100f, 20f));
        premade.AddGraphic(StyleComponentType.Image, "Background", "Background", static r => Placement.Of(10f, -10f, 20f, 20f, 0f, 1f, 0f, 1f, 0.5f, 0.5f).WriteTo(r));
        premade.AddGraphic(StyleComponentType.Image, "Checkmark", "Background/Checkmark", static r => Placement.Of(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r), static e => e.image!.colorEnabled = true);
        // MiddleLeft is already the record's default; raising the flag is what makes TextHelper
        // write it.
        premade.AddGraphic(StyleComponentType.Text, "Label", "Label", static r => Placement.Of(24f, 0f, 4f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r), static e => (e.text!.textAlignment, e.text.textAlignmentEnabled) = (TextAnchor.MiddleLeft, true));
    }

    /// <summary>An on toggle whose target graphic and check mark are the two named entries.</summary>
    internal static void Item(ToggleValues toggle, string background, string checkmark)
    {
        (toggle.isOn, toggle.isOnEnabled) = (true, true);
        (toggle.targetGraphicReference, toggle.checkmarkReference) = (background, checkmark);
    }
}
