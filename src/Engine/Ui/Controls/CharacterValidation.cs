/*
 * Choices of character validation, where an unset field means None, the zero value.
 */
namespace Marovelle.Engine.Ui.Controls;

public enum CharacterValidation
{
    None = 0,
    Integer = 1,
    Decimal = 2,
    Alphanumeric = 3,
    Name = 4,
    EmailAddress = 5,
}
