using Marovelle.Styles.Stylers;

namespace Marovelle.Styles.Data;

/// <summary>
/// One entry of a style: which kind of component at which path under the tagged object, and how it must
/// look. Only the values record of the entry's own kind means anything.
/// </summary>
public sealed class StyleComponent
{
    /// <summary>The name other entries use to say "no entry".</summary>
    public const string NoReference = "Null";

    public bool hasPathError;
    public StyleComponentState styleComponentState;
    public int id;

    /// <summary>The id of the owning style; 0 while none is recorded.</summary>
    public int parentID;

    /// <summary>The group this entry belongs to (0 for none); a group entry's own group id.</summary>
    public int groupID;
    public string name = "";

    /// <summary>The "/"-separated path of a child under the tagged object; "" for the object itself.</summary>
    public string path = "";
    public StyleComponentType styleComponentType;
    public StyleComponentGroup? group;
    public TextValues? text;
    public ImageValues? image;
    public GraphicValues? graphic;
    public RaycasterTargetValues? raycasterTarget;
    public ButtonValues? button;
    public InputFieldValues? inputField;
    public DropdownValues? dropdown;
    public ScrollRectValues? scrollRect;
    public ScrollbarValues? scrollbar;
    public SliderValues? slider;
    public ToggleValues? toggle;
    public CustomComponentValues? custom;
    public RectTransformValues? rectTransform;
    public CameraValues? camera;
    public CanvasGroupValues? canvasGroup;
    public LayoutElementValues? layoutElement;
    public ContentSizeFitterValues? contentSizeFitter;
    public AspectRatioFitterValues? aspectRatioFitter;
    public HorizontalLayoutGroupValues? horizontalLayoutGroup;
    public VerticalLayoutGroupValues? verticalLayoutGroup;
    public GridLayoutGroupValues? gridLayoutGroup;
    public CanvasValues? canvas;
    public CanvasScalerValues? canvasScaler;
    public GraphicRaycasterValues? graphicRaycaster;

    /// <summary>A plain entry that belongs to no file.</summary>
    public StyleComponent()
    {
    }

    public StyleComponent(StyleDataFile data)
        : this(data, 0, StyleComponentType.Text, "", "")
    {
    }

    public StyleComponent(StyleDataFile data, StyleComponentType type, string componentName, string componentPath)
        : this(data, 0, type, componentName, componentPath)
    {
    }

    public StyleComponent(StyleDataFile data, Style? style, StyleComponentType type, string componentName, string componentPath)
        : this(data, style?.id ?? 0, type, componentName, componentPath)
    {
    }

    /// <summary>An entry of the style found by category and name (first match); of no style when none matches.</summary>
    public StyleComponent(StyleDataFile data, string stylesCategory, string styleName, StyleComponentType type, string componentName, string componentPath)
        : this(data, data?.FindStyle(stylesCategory, styleName)?.id ?? 0, type, componentName, componentPath)
    {
    }

    public StyleComponent(StyleDataFile data, int styleID, StyleComponentType type, string componentName, string componentPath)
    {
        Initialise(data, styleID, type, componentName, componentPath);
    }

    /// <summary>
    /// Gives the entry the file's next id, its kind, name and path, and when the file knows the style, makes
    /// it that style's last entry (a new group entry takes the style's next group id).
    /// </summary>
    public void Initialise(StyleDataFile data, int styleID, StyleComponentType type, string componentName, string componentPath)
    {
        ArgumentNullException.ThrowIfNull(data);
        id = data.GetNewComponentID();
        data.componentIDs[id] = this;
        SetType(type);
        name = componentName;
        path = componentPath;
        if (!data.styleIDs.TryGetValue(styleID, out var style))
            return;
        parentID = style.id;
        style.AddComponent(this);
        if (type == StyleComponentType.Group && groupID == 0)
            groupID = style.GetNewGroupID();
    }

    /// <summary>Sets the kind and gives the entry a fresh default record of it; the other records stay.</summary>
    public void SetType(StyleComponentType type)
    {
        styleComponentType = type;
        if (type == StyleComponentType.Group)
            group = new StyleComponentGroup();
        else
            SetValues(type, fresh: true);
    }

    /// <summary>Drops the record of the current kind, then takes the new kind.</summary>
    public void SwitchComponent(StyleComponentType newType)
    {
        if (styleComponentType == StyleComponentType.Group)
            group = null;
        else
            SetValues(styleComponentType, fresh: false);
        SetType(newType);
    }

    /// <summary>The stored values record of a kind (none for a group).</summary>
    public object? GetValues(StyleComponentType type) => type switch
    {
        StyleComponentType.Group => null,
        StyleComponentType.Text => text,
        StyleComponentType.Image => image,
        StyleComponentType.Graphic => graphic,
        StyleComponentType.RaycasterTarget => raycasterTarget,
        StyleComponentType.Button => button,
        StyleComponentType.Toggle => toggle,
        StyleComponentType.RectTransform => rectTransform,
        StyleComponentType.GraphicRaycaster => graphicRaycaster,
        StyleComponentType.CanvasScaler => canvasScaler,
        StyleComponentType.Canvas => canvas,
        StyleComponentType.GridLayoutGroup => gridLayoutGroup,
        StyleComponentType.VerticalLayoutGroup => verticalLayoutGroup,
        StyleComponentType.HorizontalLayoutGroup => horizontalLayoutGroup,
        StyleComponentType.AspectRatioFitter => aspectRatioFitter,
        StyleComponentType.ContentSizeFitter => contentSizeFitter,
        StyleComponentType.LayoutElement => layoutElement,
        StyleComponentType.CanvasGroup => canvasGroup,
        StyleComponentType.InputField => inputField,
        StyleComponentType.Dropdown => dropdown,
        StyleComponentType.ScrollRect => scrollRect,
        StyleComponentType.Scrollbar => scrollbar,
        StyleComponentType.Slider => slider,
        StyleComponentType.Custom => custom,
        StyleComponentType.Camera => camera,
        _ => null,
    };

    /// <summary>
    /// A copy with a new id of the file and independent records, owned by <paramref name="style"/> but not yet
    /// in its list. A group's copy starts with no members.
    /// </summary>
    public StyleComponent Clone(StyleDataFile data, Style style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var clone = new StyleComponent(data);
        clone.styleComponentType = styleComponentType;
        clone.name = name;
        clone.path = path;
        clone.groupID = groupID;
        clone.hasPathError = hasPathError;
        clone.styleComponentState = styleComponentState;
        clone.parentID = style.id;
        clone.text = text?.CloneValues();
        clone.image = image?.CloneValues();
        clone.graphic = graphic?.CloneValues();
        clone.raycasterTarget = raycasterTarget?.CloneValues();
        clone.button = button?.CloneValues();
        clone.toggle = toggle?.CloneValues();
        clone.rectTransform = rectTransform?.CloneValues();
        clone.graphicRaycaster = graphicRaycaster?.CloneValues();
        clone.canvasScaler = canvasScaler?.CloneValues();
        clone.canvas = canvas?.CloneValues();
        clone.gridLayoutGroup = gridLayoutGroup?.CloneValues();
        clone.verticalLayoutGroup = verticalLayoutGroup?.CloneValues();
        clone.horizontalLayoutGroup = horizontalLayoutGroup?.CloneValues();
        clone.aspectRatioFitter = aspectRatioFitter?.CloneValues();
        clone.contentSizeFitter = contentSizeFitter?.CloneValues();
        clone.layoutElement = layoutElement?.CloneValues();
        clone.canvasGroup = canvasGroup?.CloneValues();
        clone.inputField = inputField?.CloneValues();
        clone.dropdown = dropdown?.CloneValues();
        clone.scrollRect = scrollRect?.CloneValues();
        clone.scrollbar = scrollbar?.CloneValues();
        clone.slider = slider?.CloneValues();
        clone.custom = custom?.CloneValues();
        clone.camera = camera?.CloneValues();

        clone.group = group is null ? null : new StyleComponentGroup();
        return clone;
    }

    /// <summary>Gives a kind a new record, or drops it.</summary>
    private void SetValues(StyleComponentType type, bool fresh)
    {
        switch (type)
        {
            case StyleComponentType.Text:
                text = fresh ? new TextValues() : null;
                return;
            case StyleComponentType.Image:
                image = fresh ? new ImageValues() : null;
                return;
            case StyleComponentType.Graphic:
                graphic = fresh ? new GraphicValues() : null;
                return;
            case StyleComponentType.RaycasterTarget:
                raycasterTarget = fresh ? new RaycasterTargetValues() : null;
                return;
            case StyleComponentType.Button:
                button = fresh ? new ButtonValues() : null;
                return;
            case StyleComponentType.Toggle:
                toggle = fresh ? new ToggleValues() : null;
                return;
            case StyleComponentType.RectTransform:
                rectTransform = fresh ? new RectTransformValues() : null;
                return;
            case StyleComponentType.GraphicRaycaster:
                graphicRaycaster = fresh ? new GraphicRaycasterValues() : null;
                return;
            case StyleComponentType.CanvasScaler:
                canvasScaler = fresh ? new CanvasScalerValues() : null;
                return;
            case StyleComponentType.Canvas:
                canvas = fresh ? new CanvasValues() : null;
                return;
            case StyleComponentType.GridLayoutGroup:
                gridLayoutGroup = fresh ? new GridLayoutGroupValues() : null;
                return;
            case StyleComponentType.VerticalLayoutGroup:
                verticalLayoutGroup = fresh ? new VerticalLayoutGroupValues() : null;
                return;
            case StyleComponentType.HorizontalLayoutGroup:
                horizontalLayoutGroup = fresh ? new HorizontalLayoutGroupValues() : null;
                return;
            case StyleComponentType.AspectRatioFitter:
                aspectRatioFitter = fresh ? new AspectRatioFitterValues() : null;
                return;
            case StyleComponentType.ContentSizeFitter:
                contentSizeFitter = fresh ? new ContentSizeFitterValues() : null;
                return;
            case StyleComponentType.LayoutElement:
                layoutElement = fresh ? new LayoutElementValues() : null;
                return;
            case StyleComponentType.CanvasGroup:
                canvasGroup = fresh ? new CanvasGroupValues() : null;
                return;
            case StyleComponentType.InputField:
                inputField = fresh ? new InputFieldValues() : null;
                return;
            case StyleComponentType.Dropdown:
                dropdown = fresh ? new DropdownValues() : null;
                return;
            case StyleComponentType.ScrollRect:
                scrollRect = fresh ? new ScrollRectValues() : null;
                return;
            case StyleComponentType.Scrollbar:
                scrollbar = fresh ? new ScrollbarValues() : null;
                return;
            case StyleComponentType.Slider:
                slider = fresh ? new SliderValues() : null;
                return;
            case StyleComponentType.Custom:
                custom = fresh ? new CustomComponentValues() : null;
                return;
            case StyleComponentType.Camera:
                camera = fresh ? new CameraValues() : null;
                return;
        }
    }
}
