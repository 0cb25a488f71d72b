/*
 * Records view switches as text such as "show 2 from 1", so tests can compare the order of calls
 * across controllers that share one list.
 */
using Marovelle.Core.Navigation;

namespace Marovelle.Game.Tests.Core.Navigation;

/// <summary>A view controller that writes its show and hide calls into a shared list.</summary>
internal sealed class RecordingView : ViewBehavior
{
    public int Index { get; set; }

    public List<string> Calls { get; set; } = [];

    public override void ShowView(ViewManager.View viewFrom, ViewManager manager) =>
        Calls.Add($"show {Index} from {IndexOf(viewFrom, manager)}");

    public override void HideView(ViewManager.View viewTo, ViewManager manager) =>
        Calls.Add($"hide {Index} to {IndexOf(viewTo, manager)}");

    /// <summary>
    /// Asks the manager about each index in turn and returns the first match, or -1 for a view it
    /// does not hold, so an unknown view stays visible in the text.
    /// </summary>
    private static int IndexOf(ViewManager.View view, ViewManager manager)
    {
        for (int i = 0; i < manager.Views.Count; i++)
        {
            if (manager.IsView(i, view))
                return i;
        }

        return -1;
    }
}
