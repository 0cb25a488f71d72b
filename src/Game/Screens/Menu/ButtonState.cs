namespace Marovelle.Screens.Menu;

/// <summary>The look of a chooser entry: won, playable, not yet open; Unknown before the first state is shown.</summary>
public enum ButtonState
{
    Complete = 0,
    Uncomplete = 1,
    Locked = 2,
    Unknown = 3,
}
