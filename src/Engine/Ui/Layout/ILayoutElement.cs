namespace Marovelle.Engine.Ui.Layout;

/// <summary>
/// A component that tells layout how big its object wants to be. Sizes below 0 mean "no opinion". Layout
/// first asks every element for its horizontal sizes (children before parents), sets widths, then does the
/// same vertically, so heights may depend on widths (wrapped text).
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
