/*
 * Tells plain, auto-corrected and password entry apart; InputField derives it from its content
 * type.
 */
namespace Marovelle.Engine.Ui.Controls;

public enum InputType
{
    Standard = 0,
    AutoCorrect = 1,
    Password = 2,
}
