
namespace Marovelle.Screens.Transition;

/// <summary>The state of the curtain that hides a change of world.</summary>
public enum TransitionState
{
    Closing = 0,

    /// <summary>The new world's decor is on screen: the curtain opens, or there was nothing to change.</summary>
    OpeningOrNoTransition = 1,

    Off = 2,
}
