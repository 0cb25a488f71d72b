using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Typesetting;

/// <summary>One laid-out unit of a text: a character or an inline sprite, with the rich-text state at it.</summary>
/// <param name="Codepoint">The character ('\n' breaks the line); 0 for a sprite.</param>
/// <param name="Color">The colour from a colour tag, or null for the text's own colour.</param>
/// <param name="MonoAdvance">The fixed advance from a monospace tag: units, or em when <paramref name="IsMonoInEm"/>; 0 for none.</param>
/// <param name="IsMonoInEm">Whether <paramref name="MonoAdvance"/> is in em.</param>
/// <param name="Sprite">The inline sprite, or null for a character.</param>
internal readonly record struct TextElement(int Codepoint, Color? Color, float MonoAdvance, bool IsMonoInEm, Sprite? Sprite)
{
    public bool IsLineFeed => Codepoint == '\n' && Sprite is null;

    public bool IsSpace => Sprite is null && (Codepoint == ' ' || Codepoint == '\t' || Codepoint == NoBreakSpace);

    /// <summary>A blank a line may break at: a no-break space keeps the words on both sides together, as French
    /// does before "!" and "?".</summary>
    public bool IsBreakOpportunity => IsSpace && Codepoint != NoBreakSpace;

    public const int NoBreakSpace = 0xA0;
}
