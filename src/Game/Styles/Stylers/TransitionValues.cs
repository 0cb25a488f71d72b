using System.Numerics;
using System.Text.Json.Serialization;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// A control's selection-state look: one flag for the whole tint, sprite and trigger group, one for the
/// anchored positions of a moving button. Sprites are named by their atlas names; the loaded ones sit beside.
/// </summary>
public sealed class TransitionValues
{
    public Transition transition = Transition.ColorTint;
    public string? highlightedGraphic;
    public string? pressedGraphic;
    public string? disabledGraphic;
    public Color normalColor = Color.White;
    public string? normalColorID;
    public Color highlightedColor = new(0.961f, 0.961f, 0.961f, 1f);
    public string? highlightedColorID;
    public Color pressedColor = new(0.784f, 0.784f, 0.784f, 1f);
    public string? pressedColorID;
    public Color disabledColor = new(0.784f, 0.784f, 0.784f, 0.502f);
    public string? disabledColorID;
    public string normalTrigger = "Normal";
    public string highlightedTrigger = "Highlighted";
    public string pressedTrigger = "Pressed";
    public string disabledTrigger = "Disabled";
    public float colorMultiplier = 1f;
    public float fadeDuration = 0.1f;
    public bool transitionEnabled;
    public bool anchoredTransitionEnabled;
    public float movementDuration = 0.1f;
    public Vector2 normalPosition;
    public Vector2 highlightedPosition;
    public Vector2 pressedPosition;
    public Vector2 disabledPosition;

    [JsonIgnore]
    public Sprite? highlightedSprite;

    [JsonIgnore]
    public Sprite? pressedSprite;

    [JsonIgnore]
    public Sprite? disabledSprite;

    public TransitionValues CloneValues() => (TransitionValues)MemberwiseClone();
}
