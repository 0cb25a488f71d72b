namespace Marovelle.Engine.Ui.Controls;

/// <summary>The on-screen keyboard a phone would show; kept for style data.</summary>
public enum KeyboardType
{
    Default = 0,
    AsciiCapable = 1,
    NumbersAndPunctuation = 2,
    Url = 3,
    NumberPad = 4,
    PhonePad = 5,
    NamePhonePad = 6,
    EmailAddress = 7,
}
