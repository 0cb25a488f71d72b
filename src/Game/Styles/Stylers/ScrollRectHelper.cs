/*
 * Copies a ScrollRectValues record onto a scroll view, reads a record back from one, and lays out
 * a premade scroll-view style. Apply writes the settings whose flags are on and ends in
 * SetReferences, which turns entry names into objects through StyleReferences. The nullable
 * SetValuesFromComponent overloads go through StylerMessages, while the one taking a ScrollRect
 * builds the record. CreateStyle adds its entries to a PremadeStyleBuilder, with Bar adding the
 * group for a scroll bar. The entry names chosen there have to agree with the references in the
 * record, or the slots stay unwired.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Writes a scroll-view record onto a scroll view. Showing or hiding a bar switches the child of the bar's
/// fixed name right under the styled object, whatever the view's bar slots point at.
/// </summary>
public static class ScrollRectHelper
{
    public static void Apply(Style style, ScrollRectValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // An object that carries no scroll view ends the call here with nothing written, its bar
        // children included.
        if (obj.GetComponent<ScrollRect>() is not { } scroll)
            return;
        // The flag decides whether the bar is switched at all, the value which way. A missing
        // child is passed over, so a view with one bar can take a record that sets both.
        if (values.showHorizontalScrollbarEnabled && DirectChild(obj, ScrollRectValues.HorizontalScrollbarName) is { } horizontalBar)
            horizontalBar.SetActive(values.showHorizontalScrollbar);
        if (values.showVerticalScrollbarEnabled && DirectChild(obj, ScrollRectValues.VerticalScrollbarName) is { } verticalBar)
            verticalBar.SetActive(values.showVerticalScrollbar);
        if (values.horizontalEnabled)
            scroll.Horizontal = values.horizontal;
        if (values.verticalEnabled)
            scroll.Vertical = values.vertical;
        if (values.movementTypeEnabled)
            scroll.MovementType = values.movementType;
        if (values.elasticityEnabled)
            scroll.Elasticity = values.elasticity;
        if (values.inertiaEnabled)
            scroll.Inertia = values.inertia;
        if (values.decelerationRateEnabled)
            scroll.DecelerationRate = values.decelerationRate;
        if (values.scrollSensitivityEnabled)
            scroll.ScrollSensitivity = values.scrollSensitivity;
        if (values.horizontalScrollbarVisibilityEnabled)
            scroll.HorizontalScrollbarVisibility = values.horizontalScrollbarVisibility;
        if (values.verticalScrollbarVisibilityEnabled)
            scroll.VerticalScrollbarVisibility = values.verticalScrollbarVisibility;
        if (values.horizontalScrollbarSpacingEnabled)
            scroll.HorizontalScrollbarSpacing = values.horizontalScrollbarSpacing;
        if (values.verticalScrollbarSpacingEnabled)
            scroll.VerticalScrollbarSpacing = values.verticalScrollbarSpacing;
        // References carry no flags of their own: their text decides, so this runs even when every
        // flag above is off.
        SetReferences(style, scroll, values, obj);
    }

    /// <summary>
    /// Entry paths count from the tagged ancestor that StyleReferences finds by climbing from obj,
    /// not from obj itself.
    /// </summary>
    public static void SetReferences(Style style, ScrollRect scrollView, ScrollRectValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(scrollView);
        ArgumentNullException.ThrowIfNull(values);
        // A false result keeps the current slot. A true one always writes it: "Null" yields no
        // object and so empties the slot, while "Content" with the entry path "Viewport/Content"
        // yields that object's RectTransform.
        if (StyleReferences.Resolve(style, obj, values.contentReference, out var content))
            scrollView.Content = content?.GetComponent<RectTransform>();
        if (StyleReferences.Resolve(style, obj, values.viewportReference, out var viewport))
            scrollView.Viewport = viewport?.GetComponent<RectTransform>();
        if (StyleReferences.Resolve(style, obj, values.horizonalScrollbarReference, out var horizontal))
            scrollView.HorizontalScrollbar = horizontal?.GetComponent<Scrollbar>();
        if (StyleReferences.Resolve(style, obj, values.verticalScrollbarReference, out var vertical))
            scrollView.VerticalScrollbar = vertical?.GetComponent<Scrollbar>();
    }

    /// <summary>
    /// A null result means no record was captured; StyleCapture.Into then keeps the one the entry
    /// already had.
    /// </summary>
    public static ScrollRectValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<ScrollRect, ScrollRectValues>(obj, SetValuesFromComponent, log);

    public static ScrollRectValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<ScrollRect, ScrollRectValues>(com, "ScrollRect", SetValuesFromComponent, log);

    /// <summary>
    /// Every setting read. Inertia and deceleration keep their flags off, so a capture carried to another view
    /// leaves how that view coasts; both bars are shown, whatever the scene shows now.
    /// </summary>
    public static ScrollRectValues SetValuesFromComponent(ScrollRect scroll)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        // The reference fields are not filled in, so they stay null and applying a capture leaves
        // the content, viewport and bar slots of the target view alone.
        return new ScrollRectValues
        {
            horizontalEnabled = true,
            verticalEnabled = true,
            movementTypeEnabled = true,
            elasticityEnabled = true,
            scrollSensitivityEnabled = true,
            showHorizontalScrollbarEnabled = true,
            showVerticalScrollbarEnabled = true,
            horizontalScrollbarVisibilityEnabled = true,
            verticalScrollbarVisibilityEnabled = true,
            horizontalScrollbarSpacingEnabled = true,
            verticalScrollbarSpacingEnabled = true,
            horizontal = scroll.Horizontal,
            vertical = scroll.Vertical,
            movementType = scroll.MovementType,
            elasticity = scroll.Elasticity,
            inertia = scroll.Inertia,
            decelerationRate = scroll.DecelerationRate,
            scrollSensitivity = scroll.ScrollSensitivity,
            horizontalScrollbarVisibility = scroll.HorizontalScrollbarVisibility,
            verticalScrollbarVisibility = scroll.VerticalScrollbarVisibility,
            horizontalScrollbarSpacing = scroll.HorizontalScrollbarSpacing,
            verticalScrollbarSpacing = scroll.VerticalScrollbarSpacing,
            showHorizontalScrollbar = true,
            showVerticalScrollbar = true,
        };
    }

    /// <summary>
    /// Looks one level down only and compares names by exact case; among children of the same name
    /// the first wins, and null means there is none.
    /// </summary>
    private static SceneObject? DirectChild(SceneObject obj, string name)
    {
        foreach (var child in obj.Children)
        {
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
                return child;
        }

        return null;
    }

    /// <summary>A scroll view: its background, the viewport with its content, and both bars with their parts.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        // Without a builder there is nothing to add entries to, so creation stops here.
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // The empty path stands for the tagged object itself. The lambda fills the new entry's
        // record, and the names it refers to are those of the entries added further down.
        premade.Add(StyleComponentType.ScrollRect, "ScrollRect", "", static e =>
        {
            var scroll = e.scrollRect!;
            (scroll.contentReference, scroll.viewportReference) = ("Content", "Viewport");
            (scroll.horizonalScrollbarReference, scroll.verticalScrollbarReference) = (ScrollRectValues.HorizontalScrollbarName, ScrollRectValues.VerticalScrollbarName);
            // Only flags are turned on here; the values are those the record holds, which in a new
            // ScrollRectValues are AutoHideAndExpandViewport and a spacing of -3.
            scroll.horizontalScrollbarVisibilityEnabled = scroll.verticalScrollbarVisibilityEnabled = true;
            scroll.horizontalScrollbarSpacingEnabled = scroll.verticalScrollbarSpacingEnabled = true;
        });
        premade.AddGraphic(StyleComponentType.Image, "Background", "", static r => Placement.SizeOnly(r, 200f, 200f));
        // Both axes are stretched, so the numbers are insets: none at the left and top, 17 at the
        // right and bottom. That equals a bar's thickness of 20 with the spacing of -3 added. In
        // the 200 by 200 view the viewport measures 183 by 183.
        premade.AddGraphic(StyleComponentType.Image, "Viewport", "Viewport", static r => Placement.Of(0f, 0f, 17f, 17f, 0f, 0f, 1f, 1f, 0f, 1f).WriteTo(r));
        // Stretched across the viewport's width and anchored to its top edge, with a fixed height
        // of 300. Against a viewport height of 183, 117 units are left to scroll vertically and
        // none horizontally.
        premade.AddRect("Content", "Viewport/Content", static r => Placement.Of(0f, 0f, 0f, 300f, 0f, 1f, 1f, 1f, 0f, 1f).WriteTo(r));
        // Each bar is stretched along its edge but stops 17 short of the corner where the two
        // meet, and is 20 thick. The last argument is the handle's lower anchor: 0 fills the
        // sliding area, while 0.39 leaves 0.61 of it, the same share as 183 visible units out of
        // 300.
        Bar(premade, ScrollRectValues.HorizontalScrollbarName, SliderDirection.LeftToRight, Placement.Of(0f, 0f, 17f, 20f, 0f, 0f, 1f, 0f, 0f, 0f), 0f);
        Bar(premade, ScrollRectValues.VerticalScrollbarName, SliderDirection.BottomToTop, Placement.Of(0f, 0f, 20f, 17f, 1f, 0f, 1f, 1f, 1f, 1f), 0.39f);
    }

    /// <summary>
    /// The name serves as the path too, because a bar sits directly under the view, where Apply
    /// looks for it. It also prefixes the part names: StyleReferences.Find takes the last matching
    /// entry, so two entries both called "Handle" would wire both bars to the same object.
    /// </summary>
    private static void Bar(PremadeStyleBuilder premade, string name, SliderDirection direction, Placement background, float handleMinY)
    {
        ScrollbarHelper.AddBar(premade, name, name, direction);
        premade.AddGraphic(StyleComponentType.Image, name + " Background", name, background.WriteTo);
        premade.AddRect(name + " Sliding Area", name + "/Sliding Area", ScrollbarHelper.SlidingArea);
        // The " Handle" suffix must match the reference AddBar writes. The insets of -10 push the
        // handle 10 past its anchors on each side, undoing the inset of 10 from SlidingArea.
        premade.AddGraphic(StyleComponentType.Image, name + " Handle", name + "/Sliding Area/Handle", r => Placement.Of(-10f, -10f, -10f, -10f, 0f, handleMinY, 1f, 1f, 0.5f, 0.5f).WriteTo(r));
    }
}
