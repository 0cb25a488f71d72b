namespace Marovelle.Engine.Ui;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (inside a word when it alone is too wide) to stay within the width.</summary>
    Wrap = 0,

    /// <summary>Lines break only at line feeds and may run past the rectangle.</summary>
    Overflow = 1,
}
