namespace Marovelle.Styles.Stylers;

/// <summary>A dropdown's look and the six parts it shows, each named by an entry of the same style.</summary>
public sealed class DropdownValues
{
    public bool interactable = true;
    public TransitionValues transitionValues = new();
    public string? targetGraphicReference;
    public string? templateReference;
    public string? captionTextReference;
    public string? captionImageReference;
    public string? itemTextReference;
    public string? itemImageReference;
    public bool interactableEnabled;

    public DropdownValues CloneValues()
    {
        var clone = (DropdownValues)MemberwiseClone();
        clone.transitionValues = transitionValues.CloneValues();
        return clone;
    }
}
