/*
 * A walk starts with Begin, which must come before WalkRoot because it sets the time and empties
 * the list of sorting canvases. WalkRoot then descends recursively from one root, passing alpha,
 * clip and mask down as arguments, so siblings do not affect one another. Results are left on the
 * canvases as DrawEntries and ActiveRaycaster, and CanvasDrawer later reads the entries. A nested
 * canvas that overrides sorting gets its own list, while other nested canvases add to the list of
 * the canvas around them.
 */
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>
/// Walks the canvases once per layout step: lists each sorting canvas's graphics in drawing order with their
/// group alpha and clip, culls masked graphics outside their clip (reporting changes), advances tint fades
/// and rebuilds dirty meshes.
/// </summary>
internal sealed class CanvasWalker
{
    private readonly VertexHelper _helper = new();
    private GameTime _time = null!;
    private bool _isAdvancingFades;

    /// <summary>The sorting canvases met, in hierarchy order.</summary>
    public List<Canvas> SortingCanvases { get; } = [];

    /// <summary>Starts a walk; <paramref name="isAdvancingFades"/> is false for walks outside the frame's own layout step (captures), so fades advance once per frame.</summary>
    public void Begin(GameTime time, bool isAdvancingFades)
    {
        _time = time;
        _isAdvancingFades = isAdvancingFades;
        SortingCanvases.Clear();
    }

    public void WalkRoot(Canvas root) => WalkCanvas(root, 1f, null);

    /// <summary>
    /// Alpha carries over from the parent canvas, but clip and mask start empty, so clippers above
    /// an overriding canvas do not cut it. A missing or disabled raycaster falls back to the
    /// inherited one.
    /// </summary>
    private void WalkCanvas(Canvas canvas, float alpha, GraphicRaycaster? inheritedRaycaster)
    {
        canvas.DrawEntries.Clear();
        var own = canvas.GetComponent<GraphicRaycaster>();
        canvas.ActiveRaycaster = own is { Enabled: true } ? own : inheritedRaycaster;
        SortingCanvases.Add(canvas);
        WalkObject(canvas, canvas.SceneObject, alpha, null, default, true);
    }

    /// <summary>
    /// Components are read twice because their order is free: groups and clippers must all be
    /// applied before a graphic is listed.
    /// </summary>
    private void WalkObject(Canvas canvas, SceneObject sceneObject, float alpha, Rect? clip, DrawMask mask, bool isCanvasObject)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        var childClip = clip;
        var childMask = mask;
        bool isOwnGraphicDrawn = true;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            switch (component)
            {
                // The flag stops a canvas from meeting itself as nested, which for an overriding
                // one would recurse without end.
                case Canvas nested when !isCanvasObject:
                    // Returning here leaves out the whole subtree, not just this object.
                    if (!nested.Enabled)
                        return;
                    if (nested.OverrideSorting)
                    {
                        WalkCanvas(nested, alpha, canvas.ActiveRaycaster);
                        return;
                    }

                    break;
                case CanvasGroup { Enabled: true } group:
                    // Under an alpha of 0.5, a group of 0.8 gives 0.4, or 0.8 if it ignores its
                    // parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case IClipper { IsClipping: true } clipper:
                    var area = clipper.GetClipRect();
                    // Only the children get the narrowed clip; graphics on the clipper's own
                    // object keep the incoming one.
                    childClip = childClip is { } outer ? outer.Intersect(area) : area;
                    childMask = clipper.GetDrawMask().Inherit(childMask);
                    isOwnGraphicDrawn &= clipper.IsOwnGraphicDrawn;
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            if (_isAdvancingFades)
                graphic.AdvanceFade(_time);
            // A graphic that is not maskable has no clip, so it is never culled here.
            var graphicClip = graphic.Maskable ? WithExtraClippers(graphic, clip) : null;
            var graphicMask = graphic.Maskable ? mask : default;
            bool isCulled = graphicClip is { } area && !area.Overlaps(graphic.RectTransform.GetScreenBounds());
            graphic.SetCulled(isCulled);
            // A culled graphic skips the rebuild but is still listed; the drawer passes over it.
            if (!isCulled)
                graphic.RebuildMeshIfDirty(_helper);
            canvas.DrawEntries.Add(new DrawEntry(graphic, alpha, graphicClip, graphicMask, isOwnGraphicDrawn));
        }

        // Children follow the object's own graphics, so where they overlap they are drawn on top.
        var children = sceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            WalkObject(canvas, children[i], alpha, childClip, childMask, false);
    }

    /// <summary>
    /// Narrows the inherited clip by the graphic's extra clippers; an inherited 0 to 100 and an
    /// extra 50 to 150 leave 50 to 100. Without any in effect the clip comes back unchanged, null
    /// included.
    /// </summary>
    private static Rect? WithExtraClippers(Graphic graphic, Rect? clip)
    {
        var extra = graphic.ExtraClippers;
        if (extra is null)
            return clip;
        for (int i = 0; i < extra.Count; i++)
        {
            IClipper clipper = extra[i];
            if (extra[i].IsDestroyed || !clipper.IsClipping)
                continue;
            var area = clipper.GetClipRect();
            clip = clip is { } outer ? outer.Intersect(area) : area;
        }

        return clip;
    }
}
