namespace Marovelle.Screens.Transition;

/// <summary>The decor set on screen, as the title view sees it.</summary>
public interface ISetManager
{
    /// <summary>Plays the current set's entry now, or as soon as the set being loaded registers.</summary>
    void ShowCurrentSet();
}
