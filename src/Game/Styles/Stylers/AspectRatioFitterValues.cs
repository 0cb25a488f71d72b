using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>How the object keeps its width to height ratio.</summary>
public sealed class AspectRatioFitterValues
{
    public AspectMode aspectMode = AspectMode.None;
    public bool aspectModeEnabled;
    public float aspectRatio;
    public bool aspectRatioEnabled;

    public AspectRatioFitterValues CloneValues() => (AspectRatioFitterValues)MemberwiseClone();
}
