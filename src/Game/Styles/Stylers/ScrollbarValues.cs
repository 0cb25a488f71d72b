/*
 * Holds one scroll bar's settings as plain data for ScrollbarHelper, each value written only when
 * its Enabled flag is on. The transition and the two references have no flag here.
 */
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Stylers;

/// <summary>A scroll bar's handle and look; its target graphic and handle name entries of the same style.</summary>
public sealed class ScrollbarValues
{
    public string name = "";
    public string path = "";
    public bool show = true;
    public bool isCustom;
    public bool interactable = true;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float value;
    public float size;
    public int numberOfSteps;
    /// <summary>
    /// Must not be null, since CloneValues calls into it.
    /// </summary>
    public TransitionValues transitionValues = new();
    public string? targetGraphicReference;
    public string? handleRectReference;
    public bool interactableEnabled;
    public bool directionEnabled;
    public bool valueEnabled;
    public bool sizeEnabled;
    public bool numberOfStepsEnabled;

    public ScrollbarValues CloneValues()
    {
        var clone = (ScrollbarValues)MemberwiseClone();
        // MemberwiseClone copies only the reference to this object; without a clone of its own,
        // editing the copy's transition would change the source record too.
        clone.transitionValues = transitionValues.CloneValues();
        return clone;
    }
}
