/*
 * Maps the kind of a style entry to a concrete component type, once for finding and once for
 * adding. StyleHelper calls Find first and calls Add only when Find gave null, so a change to one
 * switch usually needs a matching change in the other. They are not mirror images, though: a
 * graphic entry accepts any graphic but adds an Image, and a custom entry can be found but not
 * added. Neither method keeps state between calls.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;
using Marovelle.Styles.Widgets;

namespace Marovelle.Styles.Engine;

/// <summary>Which component of an object an entry's kind means: how to find it, add it and take it away.</summary>
public static class StyleComponentKinds
{
    /// <summary>
    /// The entry's component on the object, or null. Graphic and raycast-target entries take any graphic; an
    /// image entry takes the image or the raw image its record names; a custom entry, the component of its template's type.
    /// </summary>
    public static Component? Find(SceneObject obj, StyleComponent entry)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(entry);
        // Arms are tried from top to bottom, so the guarded raw-image arm has to stand above the
        // plain image arm. An image entry with no image record compares null with RawImage, which
        // is false, so it falls to Image. A custom entry without a template component, a group
        // entry and any kind not listed end at null, which StyleHelper takes as nothing to style.
        return entry.styleComponentType switch
        {
            StyleComponentType.Text => obj.GetComponent<Text>(),
            StyleComponentType.Image when entry.image?.componentType == ImageValues.ComponentType.RawImage => obj.GetComponent<RawImage>(),
            StyleComponentType.Image => obj.GetComponent<Image>(),
            StyleComponentType.Button => obj.GetComponent<Button>(),
            StyleComponentType.InputField => obj.GetComponent<InputField>(),
            StyleComponentType.Dropdown => obj.GetComponent<Dropdown>(),
            StyleComponentType.ScrollRect => obj.GetComponent<ScrollRect>(),
            StyleComponentType.Scrollbar => obj.GetComponent<Scrollbar>(),
            StyleComponentType.Slider => obj.GetComponent<Slider>(),
            StyleComponentType.Toggle => obj.GetComponent<Toggle>(),
            StyleComponentType.RectTransform => obj.GetComponent<RectTransform>(),
            StyleComponentType.Camera => obj.GetComponent<ViewCamera>(),
            StyleComponentType.CanvasGroup => obj.GetComponent<CanvasGroup>(),
            StyleComponentType.LayoutElement => obj.GetComponent<LayoutElement>(),
            StyleComponentType.ContentSizeFitter => obj.GetComponent<ContentSizeFitter>(),
            StyleComponentType.AspectRatioFitter => obj.GetComponent<AspectRatioFitter>(),
            StyleComponentType.HorizontalLayoutGroup => obj.GetComponent<HorizontalLayoutGroup>(),
            StyleComponentType.VerticalLayoutGroup => obj.GetComponent<VerticalLayoutGroup>(),
            StyleComponentType.GridLayoutGroup => obj.GetComponent<GridLayoutGroup>(),
            StyleComponentType.Canvas => obj.GetComponent<Canvas>(),
            StyleComponentType.CanvasScaler => obj.GetComponent<CanvasScaler>(),
            StyleComponentType.GraphicRaycaster => obj.GetComponent<GraphicRaycaster>(),
            StyleComponentType.Graphic or StyleComponentType.RaycasterTarget => obj.GetComponent<Graphic>(),
            StyleComponentType.Custom when entry.custom?.customComponent is { } template => CustomComponentHelper.Target(obj, template.GetType()),
            _ => null,
        };
    }

    /// <summary>Adds the entry's component; a new text reads "New Text", a new dropdown has three options.</summary>
    public static Component? Add(SceneObject obj, StyleComponent entry)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(entry);
        // Nothing here looks for an existing component; the caller has to have seen Find return
        // null first. Only the kind and, for images, the record's component type are read: the
        // entry's other values are written later by its styler.
        switch (entry.styleComponentType)
        {
            case StyleComponentType.Text:
                var text = obj.AddComponent<Text>();
                text.Value = "New Text";
                return text;
            case StyleComponentType.Dropdown:
                var dropdown = obj.AddComponent<Dropdown>();
                dropdown.Options.AddRange([new DropdownOption("Option 1"), new DropdownOption("Option 2"), new DropdownOption("Option 3")]);
                return dropdown;
            // Has to stay above the plain image case, which takes the image entries this guard
            // turns down.
            case StyleComponentType.Image when entry.image?.componentType == ImageValues.ComponentType.RawImage:
                return obj.AddComponent<RawImage>();
            // A graphic entry names no concrete type, so it gets an Image, one of the graphics
            // Find accepts for it.
            case StyleComponentType.Image or StyleComponentType.Graphic:
                return obj.AddComponent<Image>();
            // Find accepts any graphic for this kind, so StyleHelper adds this component only to
            // an object that has none.
            case StyleComponentType.RaycasterTarget:
                return obj.AddComponent<RaycasterTarget>();
            case StyleComponentType.Button:
                return obj.AddComponent<Button>();
            case StyleComponentType.InputField:
                return obj.AddComponent<InputField>();
            case StyleComponentType.ScrollRect:
                return obj.AddComponent<ScrollRect>();
            case StyleComponentType.Scrollbar:
                return obj.AddComponent<Scrollbar>();
            case StyleComponentType.Slider:
                return obj.AddComponent<Slider>();
            case StyleComponentType.Toggle:
                return obj.AddComponent<Toggle>();
            case StyleComponentType.RectTransform:
                return obj.AddComponent<RectTransform>();
            // The style kind is called Camera while the engine component is ViewCamera; Find uses
            // the same pair.
            case StyleComponentType.Camera:
                return obj.AddComponent<ViewCamera>();
            case StyleComponentType.CanvasGroup:
                return obj.AddComponent<CanvasGroup>();
            case StyleComponentType.LayoutElement:
                return obj.AddComponent<LayoutElement>();
            case StyleComponentType.ContentSizeFitter:
                return obj.AddComponent<ContentSizeFitter>();
            case StyleComponentType.AspectRatioFitter:
                return obj.AddComponent<AspectRatioFitter>();
            case StyleComponentType.HorizontalLayoutGroup:
                return obj.AddComponent<HorizontalLayoutGroup>();
            case StyleComponentType.VerticalLayoutGroup:
                return obj.AddComponent<VerticalLayoutGroup>();
            case StyleComponentType.GridLayoutGroup:
                return obj.AddComponent<GridLayoutGroup>();
            case StyleComponentType.Canvas:
                return obj.AddComponent<Canvas>();
            case StyleComponentType.CanvasScaler:
                return obj.AddComponent<CanvasScaler>();
            case StyleComponentType.GraphicRaycaster:
                return obj.AddComponent<GraphicRaycaster>();
            // Group and custom entries land here, as does a kind with no case. Null tells the
            // caller that nothing was added; a custom component therefore has to be on the object
            // already before its entry can be styled.
            default:
                return null;
        }
    }
}
