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
        TransitionHelper.Apply(values.transitionValues, scrollbar);
        SetReferences(style, scrollbar, values, obj);
    }

    public static void SetReferences(Style style, Scrollbar scrollbar, ScrollbarValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(scrollbar);
        ArgumentNullException.ThrowIfNull(values);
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
}
