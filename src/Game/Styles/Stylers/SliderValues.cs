/*
 * Holds one slider's settings as plain data for SliderHelper. Values count only when their Enabled
 * flags are on, while the references are governed by their text: null keeps a slot,
 * StyleComponent.NoReference empties it, and a name is looked up among the style's entries.
 */
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Stylers;

/// <summary>A slider's range and look; its target graphic, fill and handle name entries of the same style.</summary>
public sealed class SliderValues
{
    public string name = "";
    public string path = "";
    public bool show = true;
    public bool isCustom;
    public bool interactable = true;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    /// <summary>
    /// With the minimum left at 0 a new record describes the range 0 to 1, and the default value of
    /// 0 lies inside it.
    /// </summary>
    public float maxValue = 1f;
    public bool wholeNumbers;
    public float value;
    public TransitionValues transitionValues = new();
    public string? targetGraphicReference;
    public string? fillRectReference;
    public string? handleRectReference;
    public bool interactableEnabled;
    public bool directionEnabled;
    public bool minValueEnabled;
    public bool maxValueEnabled;
    public bool wholeNumbersEnabled;
    public bool valueEnabled;

    public SliderValues CloneValues()
    {
        var clone = (SliderValues)MemberwiseClone();
        // The transition record is a separate object, so it gets its own copy to keep edits to one
        // slider record out of the other.
        clone.transitionValues = transitionValues.CloneValues();
        return clone;
    }
}
