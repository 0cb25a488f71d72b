
namespace Marovelle.Core.Navigation;

/// <summary>The indexes of the main scene's eight views, in the order the view manager holds them.</summary>
public static class ViewConstants
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Gameboard = 2;
    public const int EndOfGame = 3;
    public const int Settings = 4;
    public const int Popups = 5;
    public const int Rewarded = 6;
    public const int Shop = 7;

    /// <summary>The number of views.</summary>
    public const int Count = 8;

    /// <summary>The screen name analytics report for a view; "Unknown" for any index that is no view.</summary>
    public static string GetNameForView(int view) => view switch
    {
        Splash => "Splash",
        Menu => "Menu",
        Gameboard => "Gameboard",
        EndOfGame => "EndOfGame",
        Settings => "Settings",
        Popups => "Popups",
        Rewarded => "Rewards",
        Shop => "Shop",
        _ => "Unknown",
    };
}
