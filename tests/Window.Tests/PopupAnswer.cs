using Marovelle.Core.Navigation;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Window.Tests;

/// <summary>How a scripted player answers a pop-up it does not wait for (a rule, an offer): by its first button that is not the exit.</summary>
internal static class PopupAnswer
{
    /// <summary>The button to press while the pop-up view is up, or null when there is none to press.</summary>
    public static Button? Find(ViewManager views)
    {
        if (views.CurrentView != ViewConstants.Popups)
            return null;
        var buttons = new List<Button>();
        views.Views[ViewConstants.Popups].canvas.SceneObject.GetComponentsInChildren(buttons);
        return buttons.FirstOrDefault(button => button.Interactable && button.SceneObject.ActiveInHierarchy && !button.SceneObject.Name.Contains("Exit", StringComparison.Ordinal));
    }
}
