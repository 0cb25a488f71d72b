/*
 * Moves fade and input settings between a CanvasGroupValues record and an object's CanvasGroup.
 * Apply writes the flagged ones and leaves the others untouched, while the capture overloads go
 * through StylerMessages to the typed one, which reads the component into a fully flagged record.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's CanvasGroup, in the record's order, and captures one back.</summary>
public static class CanvasGroupHelper
{
    public static void Apply(CanvasGroupValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // Having no CanvasGroup is not an error: the call ends with nothing changed and no
        // component added.
        if (obj.GetComponent<CanvasGroup>() is not { } component)
            return;
        // The flag decides, not the value: a flagged 0.5 sets Alpha to 0.5, and a new record with
        // only alphaEnabled turned on sets it to 0.
        if (values.alphaEnabled)
            component.Alpha = values.alpha;
        if (values.interactableEnabled)
            component.Interactable = values.interactable;
        if (values.blocksRaycastsEnabled)
            component.BlocksRaycasts = values.blocksRaycasts;
        if (values.ignoreParentGroupsEnabled)
            component.IgnoreParentGroups = values.ignoreParentGroups;
    }

    public static CanvasGroupValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<CanvasGroup, CanvasGroupValues>(obj, SetValuesFromComponent, log);

    public static CanvasGroupValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<CanvasGroup, CanvasGroupValues>(com, "CanvasGroup", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static CanvasGroupValues SetValuesFromComponent(CanvasGroup component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // The record holds copies of the four settings, so later changes to the group do not reach
        // it.
        return new CanvasGroupValues
        {
            alpha = component.Alpha,
            alphaEnabled = true,
            interactable = component.Interactable,
            interactableEnabled = true,
            blocksRaycasts = component.BlocksRaycasts,
            blocksRaycastsEnabled = true,
            ignoreParentGroups = component.IgnoreParentGroups,
            ignoreParentGroupsEnabled = true,
        };
    }
}
