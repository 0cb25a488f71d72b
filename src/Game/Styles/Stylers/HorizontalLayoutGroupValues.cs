/*
 * Gives the shared layout group settings a concrete, cloneable horizontal type.
 */
namespace Marovelle.Styles.Stylers;

public sealed class HorizontalLayoutGroupValues : HorizontalOrVerticalLayoutGroupValues
{
    public HorizontalLayoutGroupValues CloneValues() => CloneGroup<HorizontalLayoutGroupValues>();
}
