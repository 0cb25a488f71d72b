namespace Marovelle.Engine.Ui.Events;

public interface IPointerDownHandler
{
    /// <summary>Called on the nearest handler above the hit graphic when the pointer is pressed.</summary>
    void OnPointerDown(PointerEventData eventData);
}
