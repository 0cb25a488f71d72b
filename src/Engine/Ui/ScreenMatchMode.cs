namespace Marovelle.Engine.Ui;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) on a log scale.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The whole reference area stays on screen (the smaller ratio).</summary>
    Expand = 1,

    /// <summary>The reference area fills the screen, cropping (the larger ratio).</summary>
    Shrink = 2,
}
