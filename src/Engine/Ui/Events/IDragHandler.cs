namespace Marovelle.Engine.Ui.Events;

public interface IDragHandler
{
    /// <summary>Called on every frame the held pointer moves during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
