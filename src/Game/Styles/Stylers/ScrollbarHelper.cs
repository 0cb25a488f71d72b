/*
 * Applies, captures and lays out scroll bars. Apply writes the flagged settings, then the
 * transition, then lets SetReferences wire the target graphic and the handle. Capturing returns a
 * new ScrollbarValues, or null from the nullable overloads when there is nothing to read.
 * CreateStyle builds a bar that stands alone, while AddBar and SlidingArea supply pieces for bars
 * nested in a larger premade style, such as those of ScrollRectHelper.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Writes a scroll-bar record onto a scroll bar. The value is written before the size and the steps, so a
/// stepped bar ends on the step the bar itself takes from that value.
/// </summary>
public static class ScrollbarHelper
{
    public static void Apply(Style style, ScrollbarValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // With no scroll bar on the object the call ends quietly, before the transition or the
        // references are looked at.
        if (obj.GetComponent<Scrollbar>() is not { } scrollbar)
            return;
        if (values.interactableEnabled)
            scrollbar.Interactable = values.interactable;
        if (values.directionEnabled)
            scrollbar.Direction = values.direction;
        if (values.valueEnabled)
            scrollbar.Value = values.value;
        if (values.sizeEnabled)
            scrollbar.Size = values.size;
        if (values.numberOfStepsEnabled)
            scrollbar.NumberOfSteps = values.numberOfSteps;
        // No flag is tested here; the whole transition record is handed on to TransitionHelper.
        TransitionHelper.Apply(values.transitionValues, scrollbar);
        SetReferences(style, scrollbar, values, obj);
    }

    public static void SetReferences(Style style, Scrollbar scrollbar, ScrollbarValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(scrollbar);
        ArgumentNullException.ThrowIfNull(values);
        // The slot is written only when the name resolves. If it resolves to no object, as "Null"
        // does, the slot is emptied rather than kept.
        if (StyleReferences.Resolve(style, obj, values.targetGraphicReference, out var target))
            scrollbar.TargetGraphic = target?.GetComponent<Graphic>();
        if (StyleReferences.Resolve(style, obj, values.handleRectReference, out var handle))
            scrollbar.HandleRect = handle?.GetComponent<RectTransform>();
    }

    public static ScrollbarValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Scrollbar, ScrollbarValues>(obj, SetValuesFromComponent, log);

    public static ScrollbarValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Scrollbar, ScrollbarValues>(com, "Scrollbar", SetValuesFromComponent, log);

    /// <summary>Every setting with its flag on; the references stay unset.</summary>
    public static ScrollbarValues SetValuesFromComponent(Scrollbar scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        // A fresh record on each call, with null references, so applying it elsewhere copies the
        // settings but leaves that bar's own graphic and handle wired.
        return new ScrollbarValues
        {
            interactableEnabled = true,
            directionEnabled = true,
            valueEnabled = true,
            sizeEnabled = true,
            numberOfStepsEnabled = true,
            interactable = scrollbar.Interactable,
            direction = scrollbar.Direction,
            value = scrollbar.Value,
            size = scrollbar.Size,
            numberOfSteps = scrollbar.NumberOfSteps,
            transitionValues = TransitionHelper.Capture(scrollbar),
        };
    }

    /// <summary>A scroll bar: its background and the handle in its sliding area.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // Both names must equal those of entries added below. Here the background is the target
        // graphic, whereas AddBar makes the handle serve as both.
        premade.Add(StyleComponentType.Scrollbar, "Scrollbar", "", static e => (e.scrollbar!.targetGraphicReference, e.scrollbar.handleRectReference) = ("Background", "Handle"));
        premade.AddGraphic(StyleComponentType.Image, "Background", "", static r => Placement.SizeOnly(r, 160f, 20f));
        premade.AddRect("Sliding Area", "Sliding Area", SlidingArea);
        // The anchors cover the first fifth of the sliding area and the insets of -10 widen it on
        // each side. A bar of 160 by 20 has a sliding area of 140 by 0, so the handle measures 28
        // + 20 = 48 by 0 + 20 = 20.
        premade.AddGraphic(StyleComponentType.Image, "Handle", "Sliding Area/Handle", static r => Placement.Of(-10f, -10f, -10f, -10f, 0f, 0f, 0.2f, 1f, 0.5f, 0.5f).WriteTo(r));
    }

    /// <summary>A bar of a premade style whose two references name its handle entry.</summary>
    internal static void AddBar(PremadeStyleBuilder premade, string name, string path, SliderDirection direction)
    {
        // The lambda captures name and direction, and turns on the direction flag because Apply
        // would otherwise ignore the direction.
        premade.Add(StyleComponentType.Scrollbar, name, path, e =>
        {
            var bar = e.scrollbar!;
            // "Scrollbar Vertical" gives "Scrollbar Vertical Handle". The caller has to add an
            // entry of exactly that name; without one, Resolve returns false and both slots keep
            // what they had.
            bar.targetGraphicReference = bar.handleRectReference = name + " Handle";
            (bar.direction, bar.directionEnabled) = (direction, true);
        });
    }

    /// <summary>
    /// An inset of 10 on all four sides. On a bar 20 thick this leaves no thickness at all, which
    /// the handle's negative insets restore.
    /// </summary>
    internal static void SlidingArea(RectTransformValues values) => Placement.Of(10f, 10f, 10f, 10f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(values);

    /// <summary>
    /// Fills its parent and reaches 10 beyond each edge, so inside a SlidingArea it covers the
    /// entire bar.
    /// </summary>
    internal static void StretchedHandle(RectTransformValues values) => Placement.Of(-10f, -10f, -10f, -10f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(values);
}
