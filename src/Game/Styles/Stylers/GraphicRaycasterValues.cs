/*
 * Pairs each setting with a flag that tells GraphicRaycasterHelper whether to write it.
 */
namespace Marovelle.Styles.Stylers;

/// <summary>Which graphics of a canvas take touches.</summary>
public sealed class GraphicRaycasterValues
{
    public bool ignoreReversedGraphics;
    public bool ignoreReversedGraphicsEnabled;
    public int blockingObjects;
    public bool blockingObjectsEnabled;

    /// <summary>
    /// A shallow copy is complete here, as the fields are bools and an int.
    /// </summary>
    public GraphicRaycasterValues CloneValues() => (GraphicRaycasterValues)MemberwiseClone();
}
