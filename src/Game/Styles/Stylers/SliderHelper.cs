/*
 * Applies, captures and lays out sliders. Apply writes the flagged settings in a fixed order,
 * passes the transition to TransitionHelper and finishes with SetReferences, which wires the
 * target graphic, fill and handle by entry name. Capturing runs the other way and returns a new
 * SliderValues. CreateStyle adds a slider's entries to a PremadeStyleBuilder, using the names that
 * its references expect.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Writes a slider record onto a slider: the range before the value, so the value lands clamped (and rounded)
/// in the range just written. The value goes through the slider's own setter, so listeners hear a change.
/// </summary>
public static class SliderHelper
{
    public static void Apply(Style style, SliderValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // An object without a slider is skipped without an error.
        if (obj.GetComponent<Slider>() is not { } slider)
            return;
        if (values.interactableEnabled)
            slider.Interactable = values.interactable;
        if (values.directionEnabled)
            slider.Direction = values.direction;
        if (values.minValueEnabled)
            slider.MinValue = values.minValue;
        if (values.maxValueEnabled)
            slider.MaxValue = values.maxValue;
        if (values.wholeNumbersEnabled)
            slider.WholeNumbers = values.wholeNumbers;
        // Has to follow the range and the whole-number setting. Take a slider ranging from 0 to 1
        // and a record with a maximum of 10, whole numbers and the value 7.4: written here it
        // becomes 7, but written before the range it would have been cut to 1.
        if (values.valueEnabled)
            slider.Value = values.value;
        TransitionHelper.Apply(values.transitionValues, slider);
        SetReferences(style, slider, values, obj);
    }

    public static void SetReferences(Style style, Slider slider, SliderValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(slider);
        ArgumentNullException.ThrowIfNull(values);
        // Each slot is decided separately, so one unmatched name leaves its own slot alone and
        // does not stop the other two.
        if (StyleReferences.Resolve(style, obj, values.targetGraphicReference, out var target))
            slider.TargetGraphic = target?.GetComponent<Graphic>();
        if (StyleReferences.Resolve(style, obj, values.fillRectReference, out var fill))
            slider.FillRect = fill?.GetComponent<RectTransform>();
        if (StyleReferences.Resolve(style, obj, values.handleRectReference, out var handle))
            slider.HandleRect = handle?.GetComponent<RectTransform>();
    }

    public static SliderValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Slider, SliderValues>(obj, SetValuesFromComponent, log);

    public static SliderValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Slider, SliderValues>(com, "Slider", SetValuesFromComponent, log);

    /// <summary>Every setting with its flag on; the references stay unset.</summary>
    public static SliderValues SetValuesFromComponent(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        // Range and value are captured together with their flags on, so applying the record
        // restores the value within the range it was read in.
        return new SliderValues
        {
            interactableEnabled = true,
            directionEnabled = true,
            minValueEnabled = true,
            maxValueEnabled = true,
            wholeNumbersEnabled = true,
            valueEnabled = true,
            interactable = slider.Interactable,
            direction = slider.Direction,
            minValue = slider.MinValue,
            maxValue = slider.MaxValue,
            wholeNumbers = slider.WholeNumbers,
            value = slider.Value,
            transitionValues = TransitionHelper.Capture(slider),
        };
    }

    /// <summary>A slider: its background, the fill in its area and the handle in its sliding area.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // The three names are entry names, not paths: "Fill" finds the entry below whose path is
        // "Fill Area/Fill".
        premade.Add(StyleComponentType.Slider, "Slider", "", static e => (e.slider!.targetGraphicReference, e.slider.fillRectReference, e.slider.handleRectReference) = ("Background", "Fill", "Handle"));
        // The slider's own object gets only a size, through a rectangle entry, because the
        // background image sits on a child instead of on the object as in a scroll bar.
        premade.AddRect("RectTransform", "", static r => Placement.SizeOnly(r, 160f, 20f));
        // Anchored from a quarter to three quarters of the height with no insets, which makes a
        // band 10 high in a slider 20 high.
        premade.AddGraphic(StyleComponentType.Image, "Background", "Background", static r => Placement.Of(0f, 0f, 0f, 0f, 0f, 0.25f, 1f, 0.75f, 0.5f, 0.5f).WriteTo(r));
        // Insets of 5 at the left and 15 at the right leave 140 of the 160 units, as wide as the
        // handle's slide area but starting 5 further left.
        premade.AddRect("Fill Area", "Fill Area", static r => Placement.Of(5f, 0f, 15f, 0f, 0f, 0.25f, 1f, 0.75f, 0.5f, 0.5f).WriteTo(r));
        // The horizontal anchors coincide at the area's left edge, so 10 is a width rather than an
        // inset. Centred on that edge, the fill spans 5 either side of it and starts level with
        // the slider's left end.
        premade.AddGraphic(StyleComponentType.Image, "Fill", "Fill Area/Fill", static r => Placement.Of(0f, 0f, 10f, 0f, 0f, 0f, 0f, 1f, 0.5f, 0.5f).WriteTo(r));
        // The inset of 10 at each end is half the handle's width of 20, so a handle centred on
        // either end of this area, at 10 or 150, stays within 0 to 160.
        premade.AddRect("Handle Slide Area", "Handle Slide Area", static r => Placement.Of(10f, 0f, 10f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r));
        premade.AddGraphic(StyleComponentType.Image, "Handle", "Handle Slide Area/Handle", static r => Placement.Of(0f, 0f, 20f, 0f, 0f, 0f, 0f, 1f, 0.5f, 0.5f).WriteTo(r));
    }
}
