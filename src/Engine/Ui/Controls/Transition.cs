namespace Marovelle.Engine.Ui.Controls;

public enum Transition
{
    None = 0,

    /// <summary>The target graphic's tint fades to the state's colour.</summary>
    ColorTint = 1,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap = 2,

    /// <summary>Kept for style data; the state's trigger name is stored, no animator is driven.</summary>
    Animation = 3,
}
