using Marovelle.Core.Navigation;

namespace Marovelle.Services.Analytics;

/// <summary>
/// What one view change reports to the analytics. A pop-up view is reported by the pop-up's name: opening
/// one names it as the current screen (the action is that name, so it is not repeated); closing one splits
/// the action "Name,Close" into the origin screen and the action. A pop-up replacing a pop-up takes both rules:
/// the action text as the current screen, its pieces as origin and action.
/// </summary>
public readonly record struct NavigationEvent(string CurrentScreen, string OriginScreen, string? Action)
{
    public const string IgnoreAction = "Ignore";

    /// <summary>The report of <paramref name="change"/>, or null for a change that is not reported.</summary>
    public static NavigationEvent? From(ViewChangeData change)
    {
        string action = change.action ?? string.Empty;
        if (action == IgnoreAction)
            return null;
        string current = ViewConstants.GetNameForView(change.viewIn);
        string origin = ViewConstants.GetNameForView(change.viewOut);
        string? reported = action;
        if (change.viewIn == ViewConstants.Popups)
        {
            current = action;
            reported = null;
        }

        if (change.viewOut == ViewConstants.Popups)
        {
            int comma = action.IndexOf(DataManager.ActionDelimiter, StringComparison.Ordinal);
            if (comma < 0)
            {
                origin = action;
                reported = null;
            }
            else
            {
                origin = action[..comma];
                int next = action.IndexOf(DataManager.ActionDelimiter, comma + 1, StringComparison.Ordinal);
                reported = next < 0 ? action[(comma + 1)..] : action[(comma + 1)..next];
            }
        }

        return new NavigationEvent(current, origin, string.IsNullOrEmpty(reported) ? null : reported);
    }
}
