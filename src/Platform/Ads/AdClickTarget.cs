using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Platform.Ads;

/// <summary>A clickable part of the simulated advertisement placeholder.</summary>
internal sealed class AdClickTarget : Behaviour, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
