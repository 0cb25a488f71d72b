using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Stylers;

/// <summary>How a toggle behaves and looks; its check mark and target graphic name entries of the same style.</summary>
public sealed class ToggleValues
{
    public string name = "";
    public string path = "";
    public bool show = true;
    public bool isCustom;
    public bool interactable = true;
    public bool isOn = true;
    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    public TransitionValues transitionValues = new();
    public string? targetGraphicReference;
    public string? checkmarkReference;
    public bool interactableEnabled;
    public bool isOnEnabled;
    public bool toggleTransitionEnabled;

    public ToggleValues CloneValues()
    {
        var clone = (ToggleValues)MemberwiseClone();
        clone.transitionValues = transitionValues.CloneValues();
        return clone;
    }
}
