/*
 * Refreshes a style entry from a live object by picking the helper that matches the entry's kind.
 * Into reads styleComponentType, calls that helper's SetValuesFromComponent and stores the result
 * in the one record field belonging to the kind. The helpers signal failure with null, which the
 * ?? in each case turns into keeping the old record. The entry's kind must therefore be set before
 * the call, and its other record fields are not touched.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>Captures an entry's record from an object by the entry's kind; a failed capture (logged) keeps the record it had.</summary>
public static class StyleCapture
{
    /// <summary>Texts, images and graphics take the object's placement too when <paramref name="includeRectTransform"/> is on; a rectangle is never forced open.</summary>
    public static void Into(StyleComponent entry, SceneObject obj, bool includeRectTransform, Logger? log)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(obj);
        // There is no default case: a kind not listed leaves the entry unchanged and logs nothing,
        // so a new kind needs its own case to be capturable.
        switch (entry.styleComponentType)
        {
            case StyleComponentType.Button:
                // The right side of ?? is read only when the capture gave null; assigning the
                // result directly would wipe the existing record whenever the object could not be
                // read.
                entry.button = ButtonHelper.SetValuesFromComponent(obj, log) ?? entry.button;
                break;
            case StyleComponentType.InputField:
                entry.inputField = InputFieldHelper.SetValuesFromComponent(obj, log) ?? entry.inputField;
                break;
            case StyleComponentType.Dropdown:
                entry.dropdown = DropdownHelper.SetValuesFromComponent(obj, log) ?? entry.dropdown;
                break;
            case StyleComponentType.ScrollRect:
                // A successful capture replaces the whole record instead of merging into it. Since
                // the scroll-view, scroll-bar and slider helpers leave references null, names set
                // in the old record are not carried over.
                entry.scrollRect = ScrollRectHelper.SetValuesFromComponent(obj, log) ?? entry.scrollRect;
                break;
            case StyleComponentType.Scrollbar:
                entry.scrollbar = ScrollbarHelper.SetValuesFromComponent(obj, log) ?? entry.scrollbar;
                break;
            case StyleComponentType.Slider:
                entry.slider = SliderHelper.SetValuesFromComponent(obj, log) ?? entry.slider;
                break;
            case StyleComponentType.Toggle:
                entry.toggle = ToggleHelper.SetValuesFromComponent(obj, log) ?? entry.toggle;
                break;
            case StyleComponentType.Image:
                // For this kind and the two after it the caller's choice is passed on, because
                // their helpers can record placement next to the look.
                entry.image = ImageHelper.SetValuesFromComponent(obj, includeRectTransform, log) ?? entry.image;
                break;
            case StyleComponentType.Text:
                entry.text = TextHelper.SetValuesFromComponent(obj, includeRectTransform, log) ?? entry.text;
                break;
            case StyleComponentType.Graphic:
                entry.graphic = GraphicHelper.SetValuesFromComponent(obj, includeRectTransform, log) ?? entry.graphic;
                break;
            case StyleComponentType.RectTransform:
                // The argument is a fixed false, so includeRectTransform has no effect on an entry
                // that is itself a rectangle.
                entry.rectTransform = RectTransformHelper.SetValuesFromComponent(obj, false, log) ?? entry.rectTransform;
                break;
            case StyleComponentType.Camera:
                // This kind and those below take no placement argument, so includeRectTransform
                // makes no difference to them either.
                entry.camera = CameraHelper.SetValuesFromComponent(obj, log) ?? entry.camera;
                break;
            case StyleComponentType.CanvasGroup:
                entry.canvasGroup = CanvasGroupHelper.SetValuesFromComponent(obj, log) ?? entry.canvasGroup;
                break;
            case StyleComponentType.LayoutElement:
                entry.layoutElement = LayoutElementHelper.SetValuesFromComponent(obj, log) ?? entry.layoutElement;
                break;
            case StyleComponentType.ContentSizeFitter:
                entry.contentSizeFitter = ContentSizeFitterHelper.SetValuesFromComponent(obj, log) ?? entry.contentSizeFitter;
                break;
            case StyleComponentType.AspectRatioFitter:
                entry.aspectRatioFitter = AspectRatioFitterHelper.SetValuesFromComponent(obj, log) ?? entry.aspectRatioFitter;
                break;
            case StyleComponentType.HorizontalLayoutGroup:
                // The horizontal, vertical and grid layout groups each have a record field and
                // helper of their own; the pair must match the case, as a capture fills only the
                // field named here.
                entry.horizontalLayoutGroup = HorizontalLayoutGroupHelper.SetValuesFromComponent(obj, log) ?? entry.horizontalLayoutGroup;
                break;
            case StyleComponentType.VerticalLayoutGroup:
                entry.verticalLayoutGroup = VerticalLayoutGroupHelper.SetValuesFromComponent(obj, log) ?? entry.verticalLayoutGroup;
                break;
            case StyleComponentType.GridLayoutGroup:
                entry.gridLayoutGroup = GridLayoutGroupHelper.SetValuesFromComponent(obj, log) ?? entry.gridLayoutGroup;
                break;
            case StyleComponentType.Canvas:
                entry.canvas = CanvasHelper.SetValuesFromComponent(obj, log) ?? entry.canvas;
                break;
            case StyleComponentType.CanvasScaler:
                entry.canvasScaler = CanvasScalerHelper.SetValuesFromComponent(obj, log) ?? entry.canvasScaler;
                break;
            case StyleComponentType.GraphicRaycaster:
                entry.graphicRaycaster = GraphicRaycasterHelper.SetValuesFromComponent(obj, log) ?? entry.graphicRaycaster;
                break;
        }
    }
}
