using System.Text.Json.Serialization;
using Marovelle.Engine.Animation;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// How a button behaves and looks. The animator is taken off only when <see cref="removeAnimator"/> says so;
/// a new record keeps it, so a style that only sets the look leaves the button's animations alone.
/// </summary>
public sealed class ButtonValues
{
    public bool interactable = true;
    public TransitionValues transitionValues = new();
    public bool interactableEnabled;

    /// <summary>The entry whose object gives the target graphic; "Null" clears it, none leaves it.</summary>
    public string? targetGraphicReference;

    /// <summary>The animator controller's asset path, given when the transition is an animation.</summary>
    public string? targetAnimatorReference;
    public bool removeAnimator;

    /// <summary>The entry whose object a moving button moves; "Null" clears it, none leaves it.</summary>
    public string? targetRectTransformReference;

    [JsonIgnore]
    public AnimatorController? targetAnimatorAsset;

    public ButtonValues CloneValues()
    {
        var clone = (ButtonValues)MemberwiseClone();
        clone.transitionValues = transitionValues.CloneValues();
        return clone;
    }
}
