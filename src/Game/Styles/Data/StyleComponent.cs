using System.Text.Json.Nodes;

namespace Marovelle.Styles.Data;

/// <summary>
/// One entry of a style: which kind of component at which path under the tagged object, and how it must
/// look. Only the values record of the entry's own kind means anything. The records are kept as the JSON
/// objects the file holds, so every setting survives a load and save untouched; the stylers read them.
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
    public JsonObject? text;
    public JsonObject? image;
    public JsonObject? graphic;
    public JsonObject? raycasterTarget;
    public JsonObject? button;
    public JsonObject? inputField;
    public JsonObject? dropdown;
    public JsonObject? scrollRect;
    public JsonObject? scrollbar;
    public JsonObject? slider;
    public JsonObject? toggle;
    public JsonObject? custom;
    public JsonObject? rectTransform;
    public JsonObject? camera;
    public JsonObject? canvasGroup;
    public JsonObject? layoutElement;
    public JsonObject? contentSizeFitter;
    public JsonObject? aspectRatioFitter;
    public JsonObject? horizontalLayoutGroup;
    public JsonObject? verticalLayoutGroup;
    public JsonObject? gridLayoutGroup;
    public JsonObject? canvas;
    public JsonObject? canvasScaler;
    public JsonObject? graphicRaycaster;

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
            ValuesOf(type) = [];
    }

    /// <summary>Drops the record of the current kind, then takes the new kind.</summary>
    public void SwitchComponent(StyleComponentType newType)
    {
        if (styleComponentType == StyleComponentType.Group)
            group = null;
        else
            ValuesOf(styleComponentType) = null;
        SetType(newType);
    }

    /// <summary>The stored values record of a kind (none for a group).</summary>
    public JsonObject? GetValues(StyleComponentType type) => type == StyleComponentType.Group ? null : ValuesOf(type);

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
            if (type != StyleComponentType.Group)
                clone.ValuesOf(type) = (JsonObject?)ValuesOf(type)?.DeepClone();
        }

        clone.group = group is null ? null : new StyleComponentGroup();
        return clone;
    }

    private ref JsonObject? ValuesOf(StyleComponentType type)
    {
        switch (type)
        {
            case StyleComponentType.Text:
                return ref text;
            case StyleComponentType.Image:
                return ref image;
            case StyleComponentType.Graphic:
                return ref graphic;
            case StyleComponentType.RaycasterTarget:
                return ref raycasterTarget;
            case StyleComponentType.Button:
                return ref button;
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
            case StyleComponentType.Toggle:
                return ref toggle;
            case StyleComponentType.Custom:
                return ref custom;
            case StyleComponentType.RectTransform:
                return ref rectTransform;
            case StyleComponentType.Camera:
                return ref camera;
            case StyleComponentType.CanvasGroup:
                return ref canvasGroup;
            case StyleComponentType.LayoutElement:
                return ref layoutElement;
            case StyleComponentType.ContentSizeFitter:
                return ref contentSizeFitter;
            case StyleComponentType.AspectRatioFitter:
                return ref aspectRatioFitter;
            case StyleComponentType.HorizontalLayoutGroup:
                return ref horizontalLayoutGroup;
            case StyleComponentType.VerticalLayoutGroup:
                return ref verticalLayoutGroup;
            case StyleComponentType.GridLayoutGroup:
                return ref gridLayoutGroup;
            case StyleComponentType.Canvas:
                return ref canvas;
            case StyleComponentType.CanvasScaler:
                return ref canvasScaler;
            case StyleComponentType.GraphicRaycaster:
                return ref graphicRaycaster;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "a group entry has no values record");
        }
    }
}
