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

    public static ToggleValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Toggle, ToggleValues>(obj, SetValuesFromComponent, log);

    public static ToggleValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Toggle, ToggleValues>(com, "Toggle", SetValuesFromComponent, log);

    public static ToggleValues SetValuesFromComponent(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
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
}
