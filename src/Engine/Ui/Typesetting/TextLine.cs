namespace Marovelle.Engine.Ui.Typesetting;

/// <summary>Elements [<paramref name="Start"/>, <paramref name="End"/>) of one line and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
