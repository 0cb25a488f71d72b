namespace Marovelle.Styles.Stylers;

/// <summary>How a styled graphic is coloured; stored as its number.</summary>
public enum Overlay
{
    /// <summary>The graphic's own colour, no gradient.</summary>
    ColorOverlay = 0,

    /// <summary>A vertical gradient between the record's two colours.</summary>
    GradientOverlay = 1,
}
