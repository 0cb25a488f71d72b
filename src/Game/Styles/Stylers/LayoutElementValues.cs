namespace Marovelle.Styles.Stylers;

/// <summary>The sizes a layout group gives the object. The `...Allow` switches belong to editing tools; nothing applies them.</summary>
public sealed class LayoutElementValues
{
    public bool ignoreLayout;
    public bool ignoreLayoutEnabled;
    public float minWidth;
    public bool minWidthEnabled;
    public float minHeight;
    public bool minHeightEnabled;
    public float preferredWidth;
    public bool preferredWidthEnabled;
    public float preferredHeight;
    public bool preferredHeightEnabled;
    public float flexibleWidth;
    public bool flexibleWidthEnabled;
    public float flexibleHeight;
    public bool flexibleHeightEnabled;
    public bool minWidthAllow;
    public bool minHeightAllow;
    public bool preferredWidthAllow;
    public bool preferredHeightAllow;
    public bool flexibleWidthAllow;
    public bool flexibleHeightAllow;

    public LayoutElementValues CloneValues() => (LayoutElementValues)MemberwiseClone();
}
