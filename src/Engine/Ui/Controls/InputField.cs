/*
 * Stores the text and the entry settings of an input field as a Selectable. A new text is cut to
 * the character limit, stored, copied to the shown text component and then emitted, in that order.
 * Choosing a content type overwrites the dependent settings once, and each of them can still be
 * changed by hand afterwards. Only the text is observable; changes to the settings emit nothing.
 */
using System.Reactive.Subjects;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>
/// A text entry's settings and value. Setting <see cref="ContentType"/> (other than Custom) derives the line,
/// input and keyboard types and the validation, as style data expects. Typing into the field is not handled:
/// the game has no text entry, and style data only needs the stored settings.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly Subject<string> _onValueChanged = new();
    private string _text = string.Empty;
    private InputContentType _contentType;

    /// <summary>The entered text; shown in <see cref="TextComponent"/>, limited to <see cref="CharacterLimit"/> when above 0.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var limited = value ?? string.Empty;
            // The limit counts UTF-16 units and applies only while a text is being set, so
            // lowering it later leaves the stored text alone until the next assignment.
            if (CharacterLimit > 0 && limited.Length > CharacterLimit)
                limited = limited[..CharacterLimit];
            // Compared after cutting: with a limit of 3, setting "abcd" stores "abc", and setting
            // "abce" next gives "abc" again and emits nothing.
            if (limited == _text)
                return;
            // Stored before the emission so that a subscriber reading the property sees the new
            // text.
            _text = limited;
            if (TextComponent is not null)
                TextComponent.Value = limited;
            _onValueChanged.OnNext(limited);
        }
    }

    public Ui.Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public int CharacterLimit { get; set; }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            // Derives even when the same type is set again, which restores settings changed by
            // hand since.
            _contentType = value;
            DeriveFromContentType();
        }
    }

    public InputLineType LineType { get; set; }

    public InputType InputType { get; set; }

    public KeyboardType KeyboardType { get; set; }

    public CharacterValidation CharacterValidation { get; set; }

    public float CaretBlinkRate { get; set; } = 0.85f;

    public int CaretWidth { get; set; } = 1;

    public bool CustomCaretColor { get; set; }

    public Color CaretColor { get; set; } = new(0.196f, 0.196f, 0.196f);

    public Color SelectionColor { get; set; } = new(0.659f, 0.808f, 1f, 0.753f);

    public bool ShouldHideMobileInput { get; set; }

    public bool ReadOnly { get; set; }

    public IObservable<string> OnValueChanged => _onValueChanged;

    protected override void OnDestroy() => _onValueChanged.OnCompleted();

    /// <summary>
    /// Looks the dependent settings up in one table. A null line type means "keep the current one",
    /// as for Standard and Autocorrected; a type without a row gets its present settings back, so
    /// nothing changes.
    /// </summary>
    private void DeriveFromContentType()
    {
        (InputLineType? line, InputType input, KeyboardType keyboard, CharacterValidation validation) = _contentType switch
        {
            InputContentType.Standard => ((InputLineType?)null, InputType.Standard, KeyboardType.Default, CharacterValidation.None),
            InputContentType.Autocorrected => (null, InputType.AutoCorrect, KeyboardType.Default, CharacterValidation.None),
            InputContentType.IntegerNumber => (InputLineType.SingleLine, InputType.Standard, KeyboardType.NumberPad, CharacterValidation.Integer),
            InputContentType.DecimalNumber => (InputLineType.SingleLine, InputType.Standard, KeyboardType.NumbersAndPunctuation, CharacterValidation.Decimal),
            InputContentType.Alphanumeric => (InputLineType.SingleLine, InputType.Standard, KeyboardType.AsciiCapable, CharacterValidation.Alphanumeric),
            InputContentType.Name => (InputLineType.SingleLine, InputType.Standard, KeyboardType.NamePhonePad, CharacterValidation.Name),
            InputContentType.EmailAddress => (InputLineType.SingleLine, InputType.Standard, KeyboardType.EmailAddress, CharacterValidation.EmailAddress),
            InputContentType.Password => (InputLineType.SingleLine, InputType.Password, KeyboardType.Default, CharacterValidation.None),
            InputContentType.Pin => (InputLineType.SingleLine, InputType.Password, KeyboardType.NumberPad, CharacterValidation.Integer),
            _ => (LineType, InputType, KeyboardType, CharacterValidation),
        };
        if (line is { } lineType)
            LineType = lineType;
        InputType = input;
        KeyboardType = keyboard;
        CharacterValidation = validation;
    }
}
