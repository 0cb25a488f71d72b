using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Core.Navigation;

/// <summary>
/// The base of every view controller: it knows the view manager and switches its view's input receivers.
/// Controllers react to the view-change stream rather than overriding <see cref="ShowView"/> and <see cref="HideView"/>.
/// </summary>
public class ViewBehavior : Behaviour
{
    private ViewManager _viewManager = null!;

    /// <summary>The localised texts of the view, set on the scene and read again each time the view shows.</summary>
    public List<LocalizedText> ToLocalizeOnShow { get; } = [];

    /// <summary>The input receivers of the view, set on the scene.</summary>
    public List<GraphicRaycaster> Raycasters { get; } = [];

    public ViewManager ViewManager => _viewManager;

    /// <summary>The camera of the view that is current now.</summary>
    public ViewCamera ViewCamera => _viewManager.GetCameraForCurrentView();

    [Inject]
    public void Init(ViewManager viewManager) => _viewManager = viewManager;

    /// <summary>Called on the view being switched to, with the view that was current; refreshes its localised texts.</summary>
    public virtual void ShowView(ViewManager.View viewFrom, ViewManager manager)
    {
        foreach (var text in ToLocalizeOnShow)
            text.ForceRefresh();
    }

    /// <summary>Called on the view being left, with the view that becomes current.</summary>
    public virtual void HideView(ViewManager.View viewTo, ViewManager manager)
    {
    }

    /// <summary>Enables or disables every input receiver of the view.</summary>
    public void SetRaycastEnabled(bool raycastEnabled)
    {
        foreach (var raycaster in Raycasters)
            raycaster.Enabled = raycastEnabled;
    }
}
