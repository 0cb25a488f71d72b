using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Screens.Menu;

/// <summary>Shows or hides a control at once: its canvas group (when it has one) stops or takes pointer hits, else the control is switched off or on; then its object follows.</summary>
public static class SelectableVisibility
{
    public static void Set(Selectable selectable, bool visible)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        if (selectable.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = visible;
            group.Alpha = 1f;
            if (selectable.GetComponent<RectTransform>() is { } rect)
                rect.LocalScale = Vector3.One;
        }
        else
        {
            selectable.Interactable = visible;
        }

        selectable.SceneObject.SetActive(visible);
    }
}
