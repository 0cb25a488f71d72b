/*
 * Line modes of an InputField, whose numeric, name, email and password content types force
 * SingleLine.
 */
namespace Marovelle.Engine.Ui.Controls;

public enum InputLineType
{
    SingleLine = 0,
    MultiLineSubmit = 1,
    MultiLineNewline = 2,
}
