using System.Numerics;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// A stored placement. On an axis whose own anchors differ (stretched), the position is the inset from the left
/// or top edge and the size the inset kept from the other edge; on an axis whose anchors coincide they are the
/// anchored position and the size delta. The record's anchors decide, never the object's current ones.
/// </summary>
public sealed class RectTransformValues
{
    /// <summary>Whether the block is unfolded in an editing tool; never applied.</summary>
    public bool foldout;
    public Vector3 position;
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Rotation in degrees in world space.</summary>
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public bool positionEnabled;
    public bool sizeDeltaEnabled;
    public bool anchorMinEnabled;
    public bool anchorMaxEnabled;
    public bool pivotEnabled;
    public bool rotationEnabled;
    public bool scaleEnabled;
    public int siblingIndex;
    public bool siblingIndexEnabled;

    public bool IsStretchedX => anchorMin.X != anchorMax.X;

    public bool IsStretchedY => anchorMin.Y != anchorMax.Y;

    public RectTransformValues CloneValues() => (RectTransformValues)MemberwiseClone();
}
