/*
 * Picks the styles a caller asks for, gathers the objects and pairs them up. The public Apply
 * overloads lead to one private Apply, which runs the parents, lets AddComponents create or
 * destroy what the entries ask for, and then hands each entry to the styler of its kind through
 * ApplyEntry. HasTag decides which objects a style touches, here and in the methods that collect
 * tagged objects ahead of time. No object list is kept between calls, so a caller that styles
 * often should collect the objects once and pass them in.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Styles.Engine;

/// <summary>
/// Applies styles to objects: style after style in the file's order, object after object, each pair only
/// when the object's name carries the style's tag in brackets. Parent styles run first under the child's tag;
/// a parent that is not in the file, or one already being applied, is skipped and the file is left as it is.
/// </summary>
public static partial class StyleHelper
{
    public const string FindingObjectsMessage = "Finding Objects at runtime is not recommended, cache them with the UIStylesManager in the scene";

    public static void ApplyCurrentCategory(StyleDataFile data, SceneObject?[]? obj, ApplyMode applyMode, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ApplyCategory(data, data.currentCategory, obj, applyMode, log);
    }

    public static void ApplyCategory(StyleDataFile data, string category, SceneObject?[]? obj, ApplyMode applyMode, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A null array and an empty one both mean the objects of the loaded scenes. The search
        // runs once, before the loop, so the styles share one list; it runs even when no style has
        // the category.
        var objects = obj is { Length: > 0 } ? obj : GetAllObjects(applyMode, log);
        foreach (var style in data.styles)
        {
            if (string.Equals(style.category, category, StringComparison.Ordinal))
                Apply(data, style, objects, log);
        }
    }

    public static void ApplyAllCategories(StyleDataFile data, SceneObject?[]? obj, ApplyMode applyMode, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var objects = obj is { Length: > 0 } ? obj : GetAllObjects(applyMode, log);
        foreach (var style in data.styles)
            Apply(data, style, objects, log);
    }

    /// <summary>The style with that id, when the file has it, on every object.</summary>
    public static void ApplyStyle(StyleDataFile data, int id, SceneObject?[]? objs, ApplyMode applyMode, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The id is looked up first, so an unknown id costs no scene search.
        if (data.GetStyle(id) is { } style)
            Apply(data, style, objs is { Length: > 0 } ? objs : GetAllObjects(applyMode, log), log);
    }

    /// <summary>Every style of that category and name, in the file's order, on every object.</summary>
    public static void ApplyStyle(StyleDataFile data, string category, string styleName, SceneObject?[]? objs, ApplyMode applyMode, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var objects = objs is { Length: > 0 } ? objs : GetAllObjects(applyMode, log);
        foreach (var style in data.styles)
        {
            if (string.Equals(style.category, category, StringComparison.Ordinal) && string.Equals(style.name, styleName, StringComparison.Ordinal))
                Apply(data, style, objects, log);
        }
    }

    public static void Apply(StyleDataFile data, Style style, SceneObject?[] objs, Logger? log = null)
    {
        // There is no scene search here: null throws and an empty array does nothing. Null or
        // destroyed elements are dropped later by the private Apply.
        ArgumentNullException.ThrowIfNull(objs);
        foreach (var obj in objs)
            Apply(data, style, obj, false, log);
    }

    /// <summary>Applies one style to one object that carries its tag: its parents, what it adds or removes, then each entry's styler.</summary>
    public static void Apply(StyleDataFile data, Style style, SceneObject? obj, bool forceAlwaysAdd, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(style);
        Apply(data, style, style.findByName, obj, forceAlwaysAdd, log, null);
    }

    /// <summary>
    /// A null style is passed on with an empty tag, so that the private overload reports it through
    /// its argument check. Only the adding and removing step runs here; no values are styled and no
    /// parents are visited.
    /// </summary>
    public static void AddComponents(StyleDataFile data, Style style, SceneObject? obj, bool forceAlwaysAdd) =>
        AddComponents(style, style?.findByName ?? "", obj, forceAlwaysAdd);

    /// <summary>Creates the missing objects along "A/B", each with a rectangle transform.</summary>
    public static void CreatObjectChildDirectory(SceneObject rootObj, string? path)
    {
        ArgumentNullException.ThrowIfNull(rootObj);
        if (StringFormats.IsNullOrWhiteSpace(path))
            return;
        // Walks down one segment at a time and reuses what is there. With "A/B" and an existing A,
        // the first step moves to A and the second creates B under it.
        var node = rootObj;
        foreach (var segment in path!.Split('/'))
            node = StyleReferences.FindPath(node, segment) ?? RectTransform.Create(segment, node).SceneObject;
    }

    /// <summary>
    /// Only objects with a RectTransform are collected, since the search goes through that
    /// component. Inactive ones are asked for only with AllResources, and GameLoop.Current has to
    /// exist when this is called.
    /// </summary>
    public static SceneObject[] GetAllObjects(ApplyMode applyMode, Logger? log = null)
    {
        log?.Info(FindingObjectsMessage);
        var found = new List<RectTransform>();
        var objects = new List<SceneObject>();
        foreach (var scene in GameLoop.Current.Scenes.LoadedScenes)
        {
            scene.GetComponentsInScene(found, includeInactive: applyMode == ApplyMode.AllResources);
            foreach (var rect in found)
                objects.Add(rect.SceneObject);
            found.Clear();
        }

        return [.. objects];
    }

    /// <summary>The distinct tags of every style of the files, in order of first appearance.</summary>
    public static List<string> GetAllFindByNames(params StyleDataFile?[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tags = new List<string>();
        foreach (var file in data)
        {
            if (file is null)
                continue;
            foreach (var style in file.styles)
            {
                // Tags are compared by exact case, so "Title" and "title" are two tags.
                // ObjectsWithTags depends on the order of this list.
                if (!tags.Contains(style.findByName, StringComparer.Ordinal))
                    tags.Add(style.findByName);
            }
        }

        return tags;
    }

    /// <summary>For each tag in order, every object carrying it, each object once.</summary>
    public static List<SceneObject> GetAllObjectsAssignedToStyles(StyleDataFile?[] data, ApplyMode applyMode, Logger? log = null) =>
        ObjectsWithTags(GetAllFindByNames(data), GetAllObjects(applyMode, log));

    /// <summary>The objects under the roots (the roots included) that carry any of the files' tags, found once when a scene is built.</summary>
    public static List<SceneObject> GetObjectsAssignedToStyles(StyleDataFile?[] data, IEnumerable<SceneObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var found = new List<RectTransform>();
        var objects = new List<SceneObject>();
        foreach (var root in roots)
        {
            // Inactive objects are included, so a panel that starts hidden is found as well. Roots
            // that lie under one another yield the same object twice; ObjectsWithTags drops the
            // repeat.
            root.GetComponentsInChildren(found, includeInactive: true);
            foreach (var rect in found)
                objects.Add(rect.SceneObject);
            found.Clear();
        }

        return ObjectsWithTags(GetAllFindByNames(data), objects);
    }

    public static bool HasTag(SceneObject obj, string findByName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(findByName);
        var name = obj.Name.AsSpan();
        int open = name.IndexOf('(');
        while (open >= 0)
        {
            var rest = name[(open + 1)..];
            // The length test comes before the index, so a tag that reaches the end of the name is
            // not read past it. The closing bracket must follow directly: "(Bigger)" does not
            // carry the tag "Big".
            if (rest.StartsWith(findByName, StringComparison.Ordinal) && rest.Length > findByName.Length && rest[findByName.Length] == ')')
                return true;
            int next = rest.IndexOf('(');
            // The value of next counts from the character after the bracket, hence the + 1. In
            // "Play (Button)(Big)" with the tag "Big", open is 5 and next is 7, so open becomes
            // 13, where the rest reads "Big)" and matches.
            open = next < 0 ? -1 : open + 1 + next;
        }

        return false;
    }

    /// <summary>
    /// Tags form the outer loop, so the result is grouped by tag. An object named "X (A)(B)"
    /// appears once, under whichever of its tags comes first in the list.
    /// </summary>
    private static List<SceneObject> ObjectsWithTags(List<string> tags, IReadOnlyList<SceneObject> objects)
    {
        var result = new List<SceneObject>();
        var seen = new HashSet<SceneObject>();
        foreach (var tag in tags)
        {
            foreach (var obj in objects)
            {
                // HasTag has to be asked first: putting an object into the set before it matched
                // would bar it from every later tag.
                if (HasTag(obj, tag) && seen.Add(obj))
                    result.Add(obj);
            }
        }

        return result;
    }

    /// <summary>
    /// The tag is that of the style first asked for and stays the same through the recursion, so a
    /// parent's own findByName is not consulted. The chain holds the styles whose parents are being
    /// worked through; it is null until a style with parents comes up.
    /// </summary>
    private static void Apply(StyleDataFile data, Style style, string tag, SceneObject? obj, bool forceAlwaysAdd, Logger? log, HashSet<Style>? chain)
    {
        if (style.parentIds.Count > 0)
        {
            chain ??= [];
            // The style joins the chain before its parents run, so if A has parent B and B has
            // parent A, the second A is skipped and the order is B, A. Parents run first so that
            // the child's values are written last and win.
            chain.Add(style);
            foreach (int parentId in style.parentIds)
            {
                if (data.GetStyle(parentId) is { } parent && !chain.Contains(parent))
                    Apply(data, parent, tag, obj, forceAlwaysAdd, log, chain);
            }

            // Only styles still in progress stay in the chain, so a shared ancestor runs once per
            // branch. If A has parents B and C, and both have parent D, the order is D, B, D, C,
            // A.
            chain.Remove(style);
        }

        // Checked after the parents, so a disabled style still has its parents applied; each
        // parent makes the same check for itself.
        if (style.styleState == StyleState.Disable || SceneObject.IsNullOrDestroyed(obj) || !HasTag(obj!, tag))
            return;
        if (log?.IsEnabled(LogLevel.Debug) == true)
            log.Debug("Apply style " + style.name + " on " + obj!.Name);
        // Has to come before the loop: a component added here is found and styled in the same run.
        AddComponents(style, tag, obj, forceAlwaysAdd);
        foreach (var entry in style.styleComponents)
        {
            if (entry.styleComponentState is StyleComponentState.Disable or StyleComponentState.AlwaysDelete)
                continue;
            // Compares the numeric order of the enum: a kind numbered above RaycasterTarget is
            // skipped even if ApplyEntry has a case for it, so mind where a new kind is inserted.
            if (entry.styleComponentType == StyleComponentType.Group || (int)entry.styleComponentType > (int)StyleComponentType.RaycasterTarget)
                continue;
            // The path starts at the tagged object; the target itself needs no tag. A missing
            // target or component skips the entry without a log line.
            if (StyleReferences.FindPath(obj!, entry.path) is { } target && StyleComponentKinds.Find(target, entry) is not null)
                ApplyEntry(data, style, entry, target, log);
        }
    }

    private static void ApplyEntry(StyleDataFile data, Style style, StyleComponent entry, SceneObject target, Logger? log)
    {
        // Each case also asks for the record that matches the kind, so an entry whose record is
        // null changes nothing. Controls such as the button receive the whole style besides their
        // record, and a custom entry receives the whole file.
        switch (entry.styleComponentType)
        {
            case StyleComponentType.Text when entry.text is { } text:
                TextHelper.Apply(text, target, log);
                break;
            case StyleComponentType.Image when entry.image is { } image:
                ImageHelper.Apply(image, target);
                break;
            case StyleComponentType.Graphic when entry.graphic is { } graphic:
                GraphicHelper.Apply(graphic, target);
                break;
            case StyleComponentType.RaycasterTarget when entry.raycasterTarget is { } raycaster:
                RaycasterTargetHelper.Apply(raycaster, target);
                break;
            case StyleComponentType.Button when entry.button is { } button:
                ButtonHelper.Apply(style, button, target);
                break;
            case StyleComponentType.Toggle when entry.toggle is { } toggle:
                ToggleHelper.Apply(style, toggle, target);
                break;
            case StyleComponentType.RectTransform when entry.rectTransform is { } rect:
                RectTransformHelper.Apply(rect, target);
                break;
            case StyleComponentType.CanvasGroup when entry.canvasGroup is { } group:
                CanvasGroupHelper.Apply(group, target);
                break;
            case StyleComponentType.LayoutElement when entry.layoutElement is { } element:
                LayoutElementHelper.Apply(element, target);
                break;
            case StyleComponentType.ContentSizeFitter when entry.contentSizeFitter is { } fitter:
                ContentSizeFitterHelper.Apply(fitter, target);
                break;
            case StyleComponentType.AspectRatioFitter when entry.aspectRatioFitter is { } aspect:
                AspectRatioFitterHelper.Apply(aspect, target);
                break;
            case StyleComponentType.HorizontalLayoutGroup when entry.horizontalLayoutGroup is { } row:
                HorizontalLayoutGroupHelper.Apply(row, target);
                break;
            case StyleComponentType.VerticalLayoutGroup when entry.verticalLayoutGroup is { } column:
                VerticalLayoutGroupHelper.Apply(column, target);
                break;
            case StyleComponentType.GridLayoutGroup when entry.gridLayoutGroup is { } grid:
                GridLayoutGroupHelper.Apply(grid, target);
                break;
            case StyleComponentType.Canvas when entry.canvas is { } canvas:
                CanvasHelper.Apply(canvas, target);
                break;
            case StyleComponentType.CanvasScaler when entry.canvasScaler is { } scaler:
                CanvasScalerHelper.Apply(scaler, target);
                break;
            case StyleComponentType.GraphicRaycaster when entry.graphicRaycaster is { } raycaster:
                GraphicRaycasterHelper.Apply(raycaster, target);
                break;
            case StyleComponentType.Slider when entry.slider is { } slider:
                SliderHelper.Apply(style, slider, target);
                break;
            case StyleComponentType.Scrollbar when entry.scrollbar is { } scrollbar:
                ScrollbarHelper.Apply(style, scrollbar, target);
                break;
            case StyleComponentType.ScrollRect when entry.scrollRect is { } scroll:
                ScrollRectHelper.Apply(style, scroll, target);
                break;
            case StyleComponentType.Dropdown when entry.dropdown is { } dropdown:
                DropdownHelper.Apply(style, dropdown, target);
                break;
            case StyleComponentType.InputField when entry.inputField is { } input:
                InputFieldHelper.Apply(style, input, target);
                break;
            case StyleComponentType.Camera when entry.camera is { } camera:
                CameraHelper.Apply(camera, target);
                break;
            case StyleComponentType.Custom when entry.custom is { } custom:
                CustomComponentHelper.Apply(data, custom, target);
                break;
        }
    }

    private static void AddComponents(Style style, string tag, SceneObject? obj, bool forceAlwaysAdd)
    {
        ArgumentNullException.ThrowIfNull(style);
        // Repeated here because the public AddComponents arrives without passing through Apply.
        if (style.styleState == StyleState.Disable || SceneObject.IsNullOrDestroyed(obj) || !HasTag(obj!, tag))
            return;
        foreach (var entry in style.styleComponents)
        {
            if (entry.styleComponentType == StyleComponentType.Group)
                continue;
            // The force flag overrides the entry's own state, so in a forced run the remove and
            // delete branches below are not reached.
            bool adding = forceAlwaysAdd || entry.styleComponentState == StyleComponentState.AlwaysAdd;
            // Only an adding entry may create objects along its path; for the others a missing
            // path means there is nothing to do.
            if (!adding && StyleReferences.FindPath(obj!, entry.path) is null)
                continue;
            CreatObjectChildDirectory(obj!, entry.path);
            if (StyleReferences.FindPath(obj!, entry.path) is not { } target)
                continue;
            var existing = StyleComponentKinds.Find(target, entry);
            if (adding)
            {
                if (existing is null)
                    StyleComponentKinds.Add(target, entry);
            }
            else if (entry.styleComponentState == StyleComponentState.AlwaysRemove)
            {
                if (existing is not null)
                    SceneObject.Destroy(existing);
            }
            else if (entry.styleComponentState == StyleComponentState.AlwaysDelete)
            {
                // Destroys the whole object at the path, where AlwaysRemove takes only the
                // component.
                SceneObject.Destroy(target);
            }
        }
    }
}
