/*
 * RectTransform casts these values to axis indices: 0 is X, 1 Y.
 */
namespace Marovelle.Engine.Ui;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
