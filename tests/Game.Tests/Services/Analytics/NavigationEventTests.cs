/*
 * Turns view changes into navigation events with NavigationEvent.From and compares each with an
 * expected text; no game world is needed.
 */
using Marovelle.Core.Navigation;
using Marovelle.Services.Analytics;

namespace Marovelle.Game.Tests.Services.Analytics;

/// <summary>What a view change reports: screen names, pop-ups by their own names, and the changes not reported.</summary>
public sealed class NavigationEventTests
{
    /// <summary>
    /// For a pop-up the name comes from the action text: leaving with "HintConfirm,Valid" gives
    /// origin HintConfirm and action Valid, and without a comma there is no action, shown as "-".
    /// When a pop-up replaces another, the current screen keeps the whole text, as the last row
    /// shows. View 9 has no name and reads Unknown, and "Ignore" yields no event.
    /// </summary>
    public static TheoryData<int, int, string, string?> Changes => new()
    {
        // view in, view out, action, expected "current origin action" (null: no event)
        { ViewConstants.Gameboard, ViewConstants.Menu, "Click", "Gameboard Menu Click" },
        { ViewConstants.Menu, ViewConstants.Splash, "", "Menu Splash -" },
        { ViewConstants.Shop, ViewConstants.Gameboard, "Ignore", null },
        { 9, ViewConstants.Menu, "Click", "Unknown Menu Click" },
        { ViewConstants.Popups, ViewConstants.Splash, "ExitGame", "ExitGame Splash -" },
        { ViewConstants.Splash, ViewConstants.Popups, "ExitGame,Close", "Splash ExitGame Close" },
        { ViewConstants.Gameboard, ViewConstants.Popups, "HintConfirm,Valid", "Gameboard HintConfirm Valid" },
        { ViewConstants.Gameboard, ViewConstants.Popups, "GameRule", "Gameboard GameRule -" },
        { ViewConstants.Popups, ViewConstants.Popups, "FirstBonusWordComplete", "FirstBonusWordComplete FirstBonusWordComplete -" },
        { ViewConstants.Popups, ViewConstants.Popups, "FirstBonusWord,Close", "FirstBonusWord,Close FirstBonusWord Close" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AViewChangeReportsItsScreensAndAction(int viewIn, int viewOut, string action, string? expected)
    {
        var navigation = NavigationEvent.From(new ViewChangeData(viewIn, viewOut, action));
        // A missing event becomes null and matches a null expectation, while an event without an
        // action still gives a text.
        Assert.Equal(expected, navigation is { } n ? $"{n.CurrentScreen} {n.OriginScreen} {n.Action ?? "-"}" : null);
    }
}
