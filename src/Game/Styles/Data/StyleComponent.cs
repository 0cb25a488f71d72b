using System.Text.Json.Nodes;
using Marovelle.Styles.Stylers;

namespace Marovelle.Styles.Data;

/// <summary>
/// One entry of a style: which kind of component at which path under the tagged object, and how it must
/// look. Only the values record of the entry's own kind means anything. The kinds the game styles have typed
/// records; the others are kept as the JSON objects the file holds, so their settings survive a load and save.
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
    public JsonObject? inputField;
    public JsonObject? dropdown;
    public JsonObject? scrollRect;
    public JsonObject? scrollbar;
    public JsonObject? slider;
    public ToggleValues? toggle;
    public JsonObject? custom;
    public RectTransformValues? rectTransform;
    public JsonObject? camera;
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
        else if (!SetTypedValues(type, fresh: true))
            ValuesOf(type) = [];
    }

    /// <summary>Drops the record of the current kind, then takes the new kind.</summary>
    public void SwitchComponent(StyleComponentType newType)
    {
        if (styleComponentType == StyleComponentType.Group)
            group = null;
        else if (!SetTypedValues(styleComponentType, fresh: false))
            ValuesOf(styleComponentType) = null;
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
        _ => ValuesOf(type),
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
        foreach (var type in Enum.GetValues<StyleComponentType>())
        {
            if (type != StyleComponentType.Group && !IsTyped(type))
                clone.ValuesOf(type) = (JsonObject?)ValuesOf(type)?.DeepClone();
        }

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

        clone.group = group is null ? null : new StyleComponentGroup();
        return clone;
    }

    private static bool IsTyped(StyleComponentType type) => type is StyleComponentType.Text or StyleComponentType.Image or StyleComponentType.Graphic
        or StyleComponentType.RaycasterTarget or StyleComponentType.Button or StyleComponentType.Toggle or StyleComponentType.RectTransform
        or StyleComponentType.CanvasGroup or StyleComponentType.LayoutElement or StyleComponentType.ContentSizeFitter or StyleComponentType.AspectRatioFitter
        or StyleComponentType.HorizontalLayoutGroup or StyleComponentType.VerticalLayoutGroup or StyleComponentType.GridLayoutGroup
        or StyleComponentType.Canvas or StyleComponentType.CanvasScaler or StyleComponentType.GraphicRaycaster;

    /// <summary>Gives a typed kind a new record (or drops it); false for the kinds kept as JSON.</summary>
    private bool SetTypedValues(StyleComponentType type, bool fresh)
    {
        switch (type)
        {
            case StyleComponentType.Text:
                text = fresh ? new TextValues() : null;
                return true;
            case StyleComponentType.Image:
                image = fresh ? new ImageValues() : null;
                return true;
            case StyleComponentType.Graphic:
                graphic = fresh ? new GraphicValues() : null;
                return true;
            case StyleComponentType.RaycasterTarget:
                raycasterTarget = fresh ? new RaycasterTargetValues() : null;
                return true;
            case StyleComponentType.Button:
                button = fresh ? new ButtonValues() : null;
                return true;
            case StyleComponentType.Toggle:
                toggle = fresh ? new ToggleValues() : null;
                return true;
            case StyleComponentType.RectTransform:
                rectTransform = fresh ? new RectTransformValues() : null;
                return true;
            case StyleComponentType.GraphicRaycaster:
                graphicRaycaster = fresh ? new GraphicRaycasterValues() : null;
                return true;
            case StyleComponentType.CanvasScaler:
                canvasScaler = fresh ? new CanvasScalerValues() : null;
                return true;
            case StyleComponentType.Canvas:
                canvas = fresh ? new CanvasValues() : null;
                return true;
            case StyleComponentType.GridLayoutGroup:
                gridLayoutGroup = fresh ? new GridLayoutGroupValues() : null;
                return true;
            case StyleComponentType.VerticalLayoutGroup:
                verticalLayoutGroup = fresh ? new VerticalLayoutGroupValues() : null;
                return true;
            case StyleComponentType.HorizontalLayoutGroup:
                horizontalLayoutGroup = fresh ? new HorizontalLayoutGroupValues() : null;
                return true;
            case StyleComponentType.AspectRatioFitter:
                aspectRatioFitter = fresh ? new AspectRatioFitterValues() : null;
                return true;
            case StyleComponentType.ContentSizeFitter:
                contentSizeFitter = fresh ? new ContentSizeFitterValues() : null;
                return true;
            case StyleComponentType.LayoutElement:
                layoutElement = fresh ? new LayoutElementValues() : null;
                return true;
            case StyleComponentType.CanvasGroup:
                canvasGroup = fresh ? new CanvasGroupValues() : null;
                return true;
            default:
                return false;
        }
    }

    private ref JsonObject? ValuesOf(StyleComponentType type)
    {
        switch (type)
        {
            case StyleComponentType.InputField:
                return ref inputField;
            case StyleComponentType.Dropdown:
                return ref dropdown;
            case StyleComponentType.ScrollRect:
                return ref scrollRect;
            case StyleComponentType.Scrollbar:
                return ref scrollbar;
            case StyleComponentType.Slider:
                return ref slider;
            case StyleComponentType.Custom:
                return ref custom;
            case StyleComponentType.Camera:
                return ref camera;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "a group entry and the typed kinds have no JSON record");
        }
    }
}
