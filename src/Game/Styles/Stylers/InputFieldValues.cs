using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// A text field's limits, caret, selection and look; its target graphic, text and placeholder name entries of
/// the same style. The line, input and keyboard kinds and the validation belong to the content type's flag.
/// </summary>
public sealed class InputFieldValues
{
    public string name = "";
    public bool interactable = true;
    public int characterLimit;
    public InputContentType contentType = InputContentType.Standard;
    public InputLineType lineType;
    public InputType inputType;
    public KeyboardType keyboardType;
    public CharacterValidation characterValidation;
    public float caretBlinkRate = 0.85f;
    public int caretWidth = 1;
    public bool customCaretColor;
    public Color caretColor = new(0.196f, 0.196f, 0.196f, 1f);
    public string? caretColorID;
    public Color selectionColor = new(0.659f, 0.808f, 1f, 0.753f);
    public string? selectionColorID;
    public bool hideMobileInput;
    public bool readOnly;
    public TransitionValues transitionValues = new();
    public string? targetGraphicReference;
    public string? textReference;
    public string? placeholderReference;
    public bool interactableEnabled;
    public bool characterLimitEnabled;
    public bool contentTypeEnabled;
    public bool caretBlinkRateEnabled;
    public bool caretWidthEnabled;
    public bool customCaretColorEnabled;
    public bool caretColorEnabled;
    public bool selectionColorEnabled;
    public bool hideMobileInputEnabled;
    public bool readOnlyEnabled;

    public InputFieldValues CloneValues()
    {
        var clone = (InputFieldValues)MemberwiseClone();
        clone.transitionValues = transitionValues.CloneValues();
        return clone;
    }
}
