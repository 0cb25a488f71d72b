/*
 * Applies a stored input-field record to a live input field, reads one back from a field, and
 * builds the premade input-field style. Apply writes the flagged settings in turn, passes the
 * transition record to TransitionHelper and ends in SetReferences, which turns the record's entry
 * names into components. Two of the capture overloads go through StylerMessages and end in the one
 * that takes an InputField, where the reading is done. CreateStyle adds four entries to a
 * PremadeStyleBuilder, and the names it gives them are the ones the input-field entry refers to.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Writes an input-field record onto an input field. Only a custom content type takes the stored input kind,
/// keyboard and validation; any other derives them itself when it is set.
/// </summary>
public static class InputFieldHelper
{
    /// <summary>
    /// An object without an InputField is left untouched and nothing is logged; the component is
    /// not added. A setting whose flag is off keeps the value the field already has.
    /// </summary>
    public static void Apply(Style style, InputFieldValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<InputField>() is not { } input)
            return;
        if (values.interactableEnabled)
            input.Interactable = values.interactable;
        if (values.characterLimitEnabled)
            input.CharacterLimit = values.characterLimit;
        if (values.caretBlinkRateEnabled)
            input.CaretBlinkRate = values.caretBlinkRate;
        if (values.caretWidthEnabled)
            input.CaretWidth = values.caretWidth;
        if (values.customCaretColorEnabled)
            input.CustomCaretColor = values.customCaretColor;
        if (values.caretColorEnabled)
            input.CaretColor = values.caretColor;
        if (values.readOnlyEnabled)
            input.ReadOnly = values.readOnly;
        if (values.selectionColorEnabled)
            input.SelectionColor = values.selectionColor;
        if (values.hideMobileInputEnabled)
            input.ShouldHideMobileInput = values.hideMobileInput;
        // One flag covers five settings, and the content type has to go first: setting it may
        // derive the input kind, keyboard and validation, which would overwrite custom values
        // written earlier.
        if (values.contentTypeEnabled)
        {
            input.ContentType = values.contentType;
            input.LineType = values.lineType;
            // With contentType Standard, a keyboardType stored in the record is ignored here; only
            // Custom lets it through.
            if (values.contentType == InputContentType.Custom)
            {
                input.InputType = values.inputType;
                input.KeyboardType = values.keyboardType;
                input.CharacterValidation = values.characterValidation;
            }
        }

        // The record has no flag of its own for transitions, so they are handed over on each call
        // that finds an input field.
        TransitionHelper.Apply(values.transitionValues, input);
        SetReferences(style, input, values, obj);
    }

    /// <summary>
    /// Resolves the three entry names against the style and the object. When Resolve answers false
    /// the field keeps its present reference; when it answers true the reference is replaced, and
    /// becomes null if there is no target or the target lacks the component.
    /// </summary>
    public static void SetReferences(Style style, InputField input, InputFieldValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(values);
        if (StyleReferences.Resolve(style, obj, values.targetGraphicReference, out var target))
            input.TargetGraphic = target?.GetComponent<Graphic>();
        if (StyleReferences.Resolve(style, obj, values.textReference, out var text))
            input.TextComponent = text?.GetComponent<Text>();
        if (StyleReferences.Resolve(style, obj, values.placeholderReference, out var placeholder))
            input.Placeholder = placeholder?.GetComponent<Text>();
    }

    /// <summary>
    /// The method group binds to the InputField overload below, since that is the type asked for.
    /// The result can be null, so callers have to check it.
    /// </summary>
    public static InputFieldValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<InputField, InputFieldValues>(obj, SetValuesFromComponent, log);

    public static InputFieldValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<InputField, InputFieldValues>(com, "InputField", SetValuesFromComponent, log);

    /// <summary>Every setting read; the caret colour keeps its flag off, and the references stay unset.</summary>
    public static InputFieldValues SetValuesFromComponent(InputField inputF)
    {
        ArgumentNullException.ThrowIfNull(inputF);
        // The input kind, keyboard and validation are read for any content type, though Apply uses
        // them only for Custom. The caret colour is read too, but is not applied until someone
        // turns its flag on.
        return new InputFieldValues
        {
            interactableEnabled = true,
            interactable = inputF.Interactable,
            characterLimitEnabled = true,
            caretBlinkRateEnabled = true,
            caretWidthEnabled = true,
            customCaretColorEnabled = true,
            selectionColorEnabled = true,
            hideMobileInputEnabled = true,
            readOnlyEnabled = true,
            contentTypeEnabled = true,
            characterLimit = inputF.CharacterLimit,
            contentType = inputF.ContentType,
            lineType = inputF.LineType,
            inputType = inputF.InputType,
            keyboardType = inputF.KeyboardType,
            characterValidation = inputF.CharacterValidation,
            caretBlinkRate = inputF.CaretBlinkRate,
            caretWidth = inputF.CaretWidth,
            customCaretColor = inputF.CustomCaretColor,
            caretColor = inputF.CaretColor,
            selectionColor = inputF.SelectionColor,
            hideMobileInput = inputF.ShouldHideMobileInput,
            readOnly = inputF.ReadOnly,
            transitionValues = TransitionHelper.Capture(inputF),
        };
    }

    /// <summary>A text field: its image, the placeholder and the typed text, both inset.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        // No builder comes back without a style file, so no entries are added.
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // The template runs only when no object is given. Its three names must match the entries
        // added below, or the references will not lead to them.
        premade.Add(StyleComponentType.InputField, "InputField", "", static e => (e.inputField!.targetGraphicReference, e.inputField.placeholderReference, e.inputField.textReference) = ("Image", "Placeholder", "Text"));
        premade.AddGraphic(StyleComponentType.Image, "Image", "", static r => Placement.SizeOnly(r, 160f, 30f));
        premade.AddGraphic(StyleComponentType.Text, "Placeholder", "Placeholder", Inset, static e => e.text!.colorEnabled = true);
        // Relies on a Text entry carrying a text record. Rich text is stored as false with its
        // flag on, so that false counts as a setting and not as one left alone.
        premade.AddGraphic(StyleComponentType.Text, "Text", "Text", Inset, static e =>
        {
            var text = e.text!;
            text.colorEnabled = true;
            (text.richText, text.richTextEnabled) = (false, true);
            text.textEnabled = true;
        });
    }

    /// <summary>
    /// The anchors run from 0 to 1 on both axes, so the first four numbers act as margins: 10 left,
    /// 7 top, 10 right, 6 bottom. Inside a parent of 160 by 30 that leaves 140 by 17 for the text.
    /// </summary>
    private static void Inset(RectTransformValues values) => Placement.Of(10f, 7f, 10f, 6f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(values);
}
