using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>How a canvas draws. Its camera is scene data, not style data, and is left to the scene.</summary>
public sealed class CanvasValues
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public bool renderModeEnabled;
    public bool pixelPerfect;
    public bool pixelPerfectEnabled;
    public int sortingOrder;
    public bool sortingOrderEnabled;
    public int targetDisplay;
    public bool targetDisplayEnabled;
    public float planeDistance;
    public bool planeDistanceEnabled;

    public CanvasValues CloneValues() => (CanvasValues)MemberwiseClone();
}
