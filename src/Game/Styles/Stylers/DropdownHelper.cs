using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a dropdown record onto a dropdown; its options, its choice and its listeners are never touched.</summary>
public static class DropdownHelper
{
    public static void Apply(Style style, DropdownValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Dropdown>() is not { } dropdown)
            return;
        if (values.interactableEnabled)
            dropdown.Interactable = values.interactable;
        TransitionHelper.Apply(values.transitionValues, dropdown);
        SetReferences(style, dropdown, values, obj);
    }

    public static void SetReferences(Style style, Dropdown dropDown, DropdownValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(dropDown);
        ArgumentNullException.ThrowIfNull(values);
        if (StyleReferences.Resolve(style, obj, values.targetGraphicReference, out var target))
            dropDown.TargetGraphic = target?.GetComponent<Graphic>();
        if (StyleReferences.Resolve(style, obj, values.templateReference, out var template))
            dropDown.Template = template?.GetComponent<RectTransform>();
        if (StyleReferences.Resolve(style, obj, values.captionTextReference, out var captionText))
            dropDown.CaptionText = captionText?.GetComponent<Text>();
        if (StyleReferences.Resolve(style, obj, values.captionImageReference, out var captionImage))
            dropDown.CaptionImage = captionImage?.GetComponent<Image>();
        if (StyleReferences.Resolve(style, obj, values.itemTextReference, out var itemText))
            dropDown.ItemText = itemText?.GetComponent<Text>();
        if (StyleReferences.Resolve(style, obj, values.itemImageReference, out var itemImage))
            dropDown.ItemImage = itemImage?.GetComponent<Image>();
    }

    public static DropdownValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Dropdown, DropdownValues>(obj, SetValuesFromComponent, log);

    public static DropdownValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Dropdown, DropdownValues>(com, "Dropdown", SetValuesFromComponent, log);

    /// <summary>The interactable flag and the transition; the six references stay unset.</summary>
    public static DropdownValues SetValuesFromComponent(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        return new DropdownValues { interactableEnabled = true, interactable = dropdown.Interactable, transitionValues = TransitionHelper.Capture(dropdown) };
    }
}
