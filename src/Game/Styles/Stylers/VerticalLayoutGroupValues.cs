/*
 * Gives the shared horizontal-or-vertical layout record a vertical type with a typed clone.
 */
namespace Marovelle.Styles.Stylers;

public sealed class VerticalLayoutGroupValues : HorizontalOrVerticalLayoutGroupValues
{
    public VerticalLayoutGroupValues CloneValues() => CloneGroup<VerticalLayoutGroupValues>();
}
