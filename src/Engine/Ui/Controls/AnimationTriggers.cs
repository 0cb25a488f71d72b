namespace Marovelle.Engine.Ui.Controls;

/// <summary>The trigger names of an animation transition, kept for style data.</summary>
public sealed record AnimationTriggers
{
    public string NormalTrigger { get; init; } = "Normal";

    public string HighlightedTrigger { get; init; } = "Highlighted";

    public string PressedTrigger { get; init; } = "Pressed";

    public string DisabledTrigger { get; init; } = "Disabled";
}
