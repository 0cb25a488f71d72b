using System.Numerics;

namespace Marovelle.Engine.Ui.Fonts;

/// <summary>
/// The metrics of one character at its font's <see cref="Font.BaseSize"/>, in pixels, y up.
/// </summary>
/// <param name="Codepoint">The Unicode scalar value.</param>
/// <param name="Advance">How far the pen moves after the character.</param>
/// <param name="Bearing">From the pen on the baseline to the lower-left corner of the glyph's quad (y up: a letter sitting on the baseline has Y 0, a descender a negative Y).</param>
/// <param name="Size">The quad's size; zero for blanks such as the space.</param>
/// <param name="Uv">Where the quad's picture lies in <see cref="Font.Atlas"/>, in uv space (y up).</param>
public readonly record struct Glyph(int Codepoint, float Advance, Vector2 Bearing, Vector2 Size, Rect Uv);
