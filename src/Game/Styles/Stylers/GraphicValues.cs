using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Styles.Stylers;

/// <summary>The colour, material and colouring of any graphic.</summary>
public sealed class GraphicValues : GradientValues
{
    public Color color = Color.Black;
    public string? colorID;
    public string? material;

    /// <summary>Stored and captured for editing tools; applying a graphic record leaves the component's flag alone.</summary>
    public bool raycastTarget = true;
    public bool showImageColorWithGradient;
    public bool colorEnabled;
    public bool materialEnabled;
    public bool raycastTargetEnabled;

    [JsonIgnore]
    public Material? materialAsset;

    public GraphicValues CloneValues() => CloneWithPlacement<GraphicValues>();
}
