/*
 * Numbers each input content kind explicitly, so reordering keeps values; an unset field is
 * Standard.
 */
namespace Marovelle.Engine.Ui.Controls;

public enum InputContentType
{
    Standard = 0,
    Autocorrected = 1,
    IntegerNumber = 2,
    DecimalNumber = 3,
    Alphanumeric = 4,
    Name = 5,
    EmailAddress = 6,
    Password = 7,
    Pin = 8,
    Custom = 9,
}
