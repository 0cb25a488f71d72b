using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>The settings a horizontal and a vertical layout group share.</summary>
public abstract class HorizontalOrVerticalLayoutGroupValues
{
    /// <summary>Whether an editing tool shows the padding unfolded; not applied, not cloned.</summary>
    public bool paddingDropdown;
    public Padding padding = new();
    public bool paddingEnabled;
    public float spacing;
    public bool spacingEnabled;
    public TextAnchor childAlignment;
    public bool childAlignmentEnabled;
    public bool childControlWidth;
    public bool childControlWidthEnabled;
    public bool childControlHeight;
    public bool childControlHeightEnabled;
    public bool childForceExpandWidth;
    public bool childForceExpandWidthEnabled;
    public bool childForceExpandHeight;
    public bool childForceExpandHeightEnabled;

    protected T CloneGroup<T>()
        where T : HorizontalOrVerticalLayoutGroupValues
    {
        var clone = (T)MemberwiseClone();
        clone.paddingDropdown = false;
        clone.padding = Padding.From(padding.ToOffset());
        return clone;
    }
}
