namespace Marovelle.Engine.Ui.Controls;

public enum ToggleTransition
{
    None = 0,

    /// <summary>The check mark fades in and out.</summary>
    Fade = 1,
}
