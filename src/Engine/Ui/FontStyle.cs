namespace Marovelle.Engine.Ui;

/// <summary>Kept for style data; a style needs its own font file to look different.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
