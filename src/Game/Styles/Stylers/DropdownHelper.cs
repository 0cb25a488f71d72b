/*
 * Carries a dropdown's look between a style record and a live dropdown, and builds a ready-made
 * dropdown style. Apply writes the interactable state and the transition, then hands over to
 * SetReferences, which turns entry names of the style into components. Capture runs the other way:
 * the overloads for an object and for a component pass the typed one along as a delegate, and that
 * one fills a new record. CreateStyle adds the entries for a whole dropdown hierarchy; its
 * references and its entry names must agree, since the names are all that links them.
 */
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
        // Unlike the interactable state, the transition has no flag in this record, so it is
        // handed on at every call.
        TransitionHelper.Apply(values.transitionValues, dropdown);
        SetReferences(style, dropdown, values, obj);
    }

    /// <summary>
    /// A slot is written only when Resolve returns true. If it then gives no object, or one without
    /// the component the slot needs, the slot becomes null; a caption image reference that leads to
    /// an object with no Image clears CaptionImage. When Resolve returns false, the dropdown keeps
    /// the part it had.
    /// </summary>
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

    /// <summary>
    /// The method group binds to the overload that takes a Dropdown alone, because optional
    /// parameters do not count when a delegate is matched.
    /// </summary>
    public static DropdownValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Dropdown, DropdownValues>(obj, SetValuesFromComponent, log);

    public static DropdownValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Dropdown, DropdownValues>(com, "Dropdown", SetValuesFromComponent, log);

    /// <summary>The interactable flag and the transition; the six references stay unset.</summary>
    public static DropdownValues SetValuesFromComponent(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        // The flag is set along with the value, so applying the record later writes back even a
        // false Interactable. No style is passed in, so there are no entry names to give the
        // parts.
        return new DropdownValues { interactableEnabled = true, interactable = dropdown.Interactable, transitionValues = TransitionHelper.Capture(dropdown) };
    }

    /// <summary>A dropdown: its caption and arrow, and the list template with its item and bar.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        // A null from Start ends the build before any entry is added.
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // These strings are entry names, not paths. "Template (Background)" is the image entry
        // added below for the path "Template", a path it shares with the scroll rect entry named
        // "Template". Renaming an entry means changing its name here too. The two image slots get
        // NoReference, as no entry below serves as a caption or item image.
        premade.Add(StyleComponentType.Dropdown, "Dropdown", "", static e =>
        {
            var dropdown = e.dropdown!;
            (dropdown.targetGraphicReference, dropdown.templateReference) = ("Background", "Template (Background)");
            (dropdown.captionTextReference, dropdown.captionImageReference) = ("Label", StyleComponent.NoReference);
            (dropdown.itemTextReference, dropdown.itemImageReference) = ("Item Label", StyleComponent.NoReference);
        });
        premade.AddGraphic(StyleComponentType.Image, "Background", "", static r => Placement.SizeOnly(r, 160f, 30f));
        premade.AddGraphic(StyleComponentType.Text, "Label", "Label", static r => Placement.Of(10f, 7f, 25f, 6f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r), static e => e.text!.colorEnabled = true);
        premade.AddGraphic(StyleComponentType.Image, "Arrow", "Arrow", static r => Placement.Of(-15f, 0f, 20f, 20f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0.5f).WriteTo(r));
        premade.AddGraphic(StyleComponentType.Image, "Template (Background)", "Template", static r => Placement.Of(0f, 2f, 0f, 150f, 0f, 0f, 1f, 0f, 0.5f, 1f).WriteTo(r));
        // Refers to "Content", "Viewport" and "Scrollbar", which are added further down under
        // those names. Horizontal is false with its flag on, which records "no sideways scrolling"
        // as a chosen value instead of an unset one.
        premade.Add(StyleComponentType.ScrollRect, "Template", "Template", static e =>
        {
            var scroll = e.scrollRect!;
            (scroll.contentReference, scroll.viewportReference) = ("Content", "Viewport");
            (scroll.horizonalScrollbarReference, scroll.verticalScrollbarReference) = (StyleComponent.NoReference, "Scrollbar");
            (scroll.horizontal, scroll.horizontalEnabled) = (false, true);
            (scroll.movementType, scroll.movementTypeEnabled) = (MovementType.Clamped, true);
            (scroll.verticalScrollbarVisibility, scroll.verticalScrollbarVisibilityEnabled) = (ScrollbarVisibility.AutoHideAndExpandViewport, true);
            (scroll.verticalScrollbarSpacing, scroll.verticalScrollbarSpacingEnabled) = (-3f, true);
        });
        // With useAsMask on and showMaskGraphic off, ImageHelper gives the viewport a Mask that
        // clips the list while its own image stays undrawn.
        premade.AddGraphic(StyleComponentType.Image, "Viewport", "Template/Viewport", static r => Placement.Of(0f, 0f, 17f, 0f, 0f, 0f, 1f, 1f, 0f, 1f).WriteTo(r), static e => (e.image!.useAsMask, e.image.showMaskGraphic) = (true, false));
        premade.AddRect("Content", "Template/Viewport/Content", static r => Placement.Of(0f, 0f, 0f, 28f, 0f, 1f, 1f, 1f, 0.5f, 1f).WriteTo(r));
        premade.AddRect("Item Rect", Item, static r => Placement.Of(0f, 0f, 0f, 20f, 0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f).WriteTo(r));
        // Uses the same path as "Item Rect": that entry places the object, this one styles its
        // toggle. The two names passed on are those of the image entries that follow.
        premade.Add(StyleComponentType.Toggle, "Toggle (Item)", Item, static e => ToggleHelper.Item(e.toggle!, "Item Background", "Item Checkmark"));
        premade.AddGraphic(StyleComponentType.Image, "Item Background", Item + "/Item Background", static r => Placement.Of(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r));
        premade.AddGraphic(StyleComponentType.Image, "Item Checkmark", Item + "/Item Checkmark", static r => Placement.Of(10f, 0f, 20f, 20f, 0f, 0.5f, 0f, 0.5f, 0.5f, 0.5f).WriteTo(r));
        premade.AddGraphic(StyleComponentType.Text, "Item Label", Item + "/Item Label", static r => Placement.Of(20f, 3f, 10f, 1f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r), static e => e.text!.colorEnabled = true);
        // The name must stay "Scrollbar", as the scroll rect's vertical reference uses it.
        ScrollbarHelper.AddBar(premade, "Scrollbar", "Template/Scrollbar", SliderDirection.BottomToTop);
        premade.AddGraphic(StyleComponentType.Image, "Scrollbar Background", "Template/Scrollbar", static r => Placement.Of(0f, 0f, 20f, 0f, 1f, 0f, 1f, 1f, 1f, 1f).WriteTo(r));
        premade.AddRect("Scrollbar Sliding Area", "Template/Scrollbar/Sliding Area", ScrollbarHelper.SlidingArea);
        premade.AddGraphic(StyleComponentType.Image, "Scrollbar Handle", "Template/Scrollbar/Sliding Area/Handle", ScrollbarHelper.StretchedHandle);
    }

    /// <summary>
    /// Path of the list item, extended for its children: Item + "/Item Label" gives
    /// "Template/Viewport/Content/Item/Item Label".
    /// </summary>
    private const string Item = "Template/Viewport/Content/Item";
}
