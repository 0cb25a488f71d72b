using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Styles.Engine;

/// <summary>Tags and paths of objects, a style built out on a canvas, and an object tree captured into a new style.</summary>
public static partial class StyleHelper
{
    public const string NoObjectMessage = "AddFindByName: no object was passed";
    public const string NoFindByNameMessage = "No find by name was found in path";

    /// <summary>Appends the tag in brackets to the object's name unless the name already carries it.</summary>
    public static void AddFindByName(StyleDataFile? data, SceneObject? obj, string findByName, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(findByName);
        if (obj is null)
        {
            log?.Info(NoObjectMessage);
            return;
        }

        var tag = findByName.StartsWith('(') || findByName.EndsWith(')') ? findByName : "(" + findByName + ")";
        if (!obj.Name.Contains(tag, StringComparison.Ordinal))
            obj.Name += tag;
    }

    /// <summary>The nearest ancestor (the object itself left out) whose name contains <paramref name="findBy"/>.</summary>
    public static SceneObject? FindParentWithFindBy(SceneObject childObject, string findBy)
    {
        ArgumentNullException.ThrowIfNull(childObject);
        for (var node = childObject.Parent; node is not null; node = node.Parent)
        {
            if (node.Name.Contains(findBy, StringComparison.Ordinal))
                return node;
        }

        return null;
    }

    public static string GetGameObjectsPath(SceneObject obj) => StringFormats.GetGameObjectPath(obj);

    /// <summary>
    /// The object's path below its nearest ancestor whose name contains the tag: the ancestor's own path is
    /// taken off the front only, so a name that repeats further down stays in the path.
    /// </summary>
    public static string GetPath(SceneObject? obj, string findByName, bool showError, Logger? log = null)
    {
        if (obj is null)
            return "";
        if (FindParentWithFindBy(obj, findByName) is not { } ancestor)
        {
            if (showError)
                log?.Error(NoFindByNameMessage);
            return "";
        }

        var path = GetGameObjectsPath(obj);
        var prefix = GetGameObjectsPath(ancestor);
        return path.StartsWith(prefix + "/", StringComparison.Ordinal) ? path[(prefix.Length + 1)..] : path.TrimStart('/');
    }

    /// <summary>
    /// Builds the style out under a new object tagged with it, on <paramref name="canvas"/> or on a new canvas
    /// set from the file's preferences: every entry's objects and components are made, then the style applied.
    /// </summary>
    public static SceneObject? CreateStyleInCanvas(StyleDataFile data, Style style, Canvas? canvas, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(style);
        if (style.styleComponents.Count == 0)
            return null;
        var obj = RectTransform.Create("(" + style.findByName + ")").SceneObject;
        obj.SetParent((canvas ?? NewCanvas(data.preferenceData)).SceneObject);
        Apply(data, style, obj, true, log);
        return obj;
    }

    /// <summary>
    /// A new style named and tagged after the root, with an entry for each recognised component of the root
    /// and of its active descendants, captured from them. Each entry's path is its object's place below the
    /// root; the root keeps its name.
    /// </summary>
    public static Style? CopyObjectToStyle(StyleDataFile data, SceneObject objRoot, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(objRoot);
        var style = new Style(data, data.currentCategory, objRoot.Name, objRoot.Name, log);
        var paths = new List<string>();
        CollectPaths(objRoot, "", paths);
        foreach (var path in paths)
        {
            var obj = StyleReferences.FindPath(objRoot, path)!;
            foreach (var component in obj.Components)
            {
                if (Classify(component) is not { } kind)
                    continue;
                var entry = new StyleComponent(data, style, kind, obj.Name, path);
                StyleCapture.Into(entry, obj, includeRectTransform: true, log);
                if (entry.inputField is { } input && component is InputField field)
                {
                    input.targetGraphicReference = field.TargetGraphic?.SceneObject.Name;
                    input.placeholderReference = field.Placeholder?.SceneObject.Name;
                    input.textReference = field.TextComponent?.SceneObject.Name;
                }
            }
        }

        return style;
    }

    private static Canvas NewCanvas(PreferenceValues preferences)
    {
        var obj = RectTransform.Create("Canvas").SceneObject;
        var canvas = obj.AddComponent<Canvas>();
        (canvas.RenderMode, canvas.PixelPerfect, canvas.SortingOrder, canvas.TargetDisplay) =
            (preferences.defaultCanvasRenderMode, preferences.defaultCanvasPixelPerfect, preferences.defaultCanvasSortOrder, preferences.defaultCanvasTargetDisplay);
        var scaler = obj.AddComponent<CanvasScaler>();
        (scaler.UiScaleMode, scaler.ScaleFactor, scaler.ReferencePixelsPerUnit, scaler.ReferenceResolution) =
            (preferences.defaultCanvasScalerScaleMode, preferences.defaultCanvasScalerScaleFactor, preferences.defaultCanvasScalerPixelsPerUnit, preferences.defaultCanvasResolution);
        (scaler.ScreenMatchMode, scaler.MatchWidthOrHeight, scaler.FallbackScreenDpi, scaler.DefaultSpriteDpi) =
            (preferences.defaultCanvasScreenMatchMode, preferences.defaultCanvasScalerMatch, preferences.defaultCanvasScalerFallbackScreenDPI, preferences.defaultCanvasScalerDefaultSpriteDPI);
        var raycaster = obj.AddComponent<GraphicRaycaster>();
        (raycaster.IgnoreReversedGraphics, raycaster.BlockingObjects) = (preferences.defaultGraphicRaycasterIgnoreReversedGraphics, preferences.defaultGraphicRaycasterBlockingObjects);
        return canvas;
    }

    private static void CollectPaths(SceneObject obj, string path, List<string> paths)
    {
        paths.Add(path);
        foreach (var child in obj.Children)
        {
            if (child.ActiveSelf)
                CollectPaths(child, path.Length == 0 ? child.Name : path + "/" + child.Name, paths);
        }
    }

    private static StyleComponentType? Classify(Component component) => component switch
    {
        Button => StyleComponentType.Button,
        InputField => StyleComponentType.InputField,
        Dropdown => StyleComponentType.Dropdown,
        ScrollRect => StyleComponentType.ScrollRect,
        Scrollbar => StyleComponentType.Scrollbar,
        Slider => StyleComponentType.Slider,
        Toggle => StyleComponentType.Toggle,
        Image or RawImage => StyleComponentType.Image,
        Text => StyleComponentType.Text,
        Graphic => StyleComponentType.Graphic,
        RectTransform => StyleComponentType.RectTransform,
        ViewCamera => StyleComponentType.Camera,
        CanvasGroup => StyleComponentType.CanvasGroup,
        LayoutElement => StyleComponentType.LayoutElement,
        ContentSizeFitter => StyleComponentType.ContentSizeFitter,
        AspectRatioFitter => StyleComponentType.AspectRatioFitter,
        HorizontalLayoutGroup => StyleComponentType.HorizontalLayoutGroup,
        VerticalLayoutGroup => StyleComponentType.VerticalLayoutGroup,
        GridLayoutGroup => StyleComponentType.GridLayoutGroup,
        Canvas => StyleComponentType.Canvas,
        CanvasScaler => StyleComponentType.CanvasScaler,
        GraphicRaycaster => StyleComponentType.GraphicRaycaster,
        _ => null,
    };
}
