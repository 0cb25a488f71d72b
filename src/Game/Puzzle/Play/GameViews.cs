using Marovelle.Core.Navigation;

namespace Marovelle.Puzzle.Play;

/// <summary>How level play reads the views.</summary>
internal static class GameViews
{
    /// <summary>The views that open over the gameboard without interrupting the level: pop-ups, rewarded video, shop.</summary>
    public static bool IsOverlay(int view) => view is ViewConstants.Popups or ViewConstants.Rewarded or ViewConstants.Shop;
}
