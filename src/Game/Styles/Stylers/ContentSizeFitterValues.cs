using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Styles.Stylers;

/// <summary>How the object sizes itself to its content on each axis.</summary>
public sealed class ContentSizeFitterValues
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public bool horizontalFitEnabled;
    public FitMode verticalFit = FitMode.Unconstrained;
    public bool verticalFitEnabled;

    public ContentSizeFitterValues CloneValues() => (ContentSizeFitterValues)MemberwiseClone();
}
