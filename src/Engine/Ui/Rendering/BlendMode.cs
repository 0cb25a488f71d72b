namespace Marovelle.Engine.Ui.Rendering;

/// <summary>How a batch's colours combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Alpha blending: the graphic covers what lies beneath by its alpha.</summary>
    Normal,

    /// <summary>The colour, weighted by its alpha, is added to what lies beneath (glows, trails, sparks).</summary>
    Additive,

    /// <summary>What lies beneath is multiplied by the colour, weighted by its alpha (shades, tinted glass).</summary>
    Multiply,
}
