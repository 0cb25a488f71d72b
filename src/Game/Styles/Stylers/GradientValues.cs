using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>The colouring settings every graphic record shares. The colour ids only link to palettes for editing tools.</summary>
public abstract class GradientValues
{
    public RectTransformValues rectTransformValues = new();
    public Overlay overlay;
    public Color gradientTopColor = Color.White;
    public string? gradientTopColorID;
    public Color gradientBottomColor = Color.Black;
    public string? gradientBottomColorID;

    protected T CloneWithPlacement<T>()
        where T : GradientValues
    {
        var clone = (T)MemberwiseClone();
        clone.rectTransformValues = rectTransformValues.CloneValues();
        return clone;
    }
}
