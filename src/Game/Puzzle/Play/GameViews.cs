using Marovelle.Core.Navigation;

namespace Marovelle.Puzzle.Play;

/// <summary>How level play reads the views.</summary>
internal static class GameViews
{
    /// <summary>
    /// The views that open over the gameboard without interrupting the level: settings, pop-ups, rewarded video,
    /// shop. Settings belongs here too: coming back from them is the same level going on, not a new start that
    /// would count another try, replay the start tutorial and ask for the game rule again.
    /// </summary>
    public static bool IsOverlay(int view) => view is ViewConstants.Settings or ViewConstants.Popups or ViewConstants.Rewarded or ViewConstants.Shop;
}
