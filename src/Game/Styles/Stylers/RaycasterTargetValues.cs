namespace Marovelle.Styles.Stylers;

/// <summary>Whether an object's graphic takes touches; an object without one gets an invisible target.</summary>
public sealed class RaycasterTargetValues
{
    public bool raycastTarget = true;
    public bool raycastTargetEnabled;
    public RectTransformValues rectTransformValues = new();

    public RaycasterTargetValues CloneValues()
    {
        var clone = (RaycasterTargetValues)MemberwiseClone();
        clone.rectTransformValues = rectTransformValues.CloneValues();
        return clone;
    }
}
