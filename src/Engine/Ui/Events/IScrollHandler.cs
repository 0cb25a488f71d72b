namespace Marovelle.Engine.Ui.Events;

public interface IScrollHandler
{
    /// <summary>Called on the nearest handler above the hovered graphic when the wheel turns.</summary>
    void OnScroll(PointerEventData eventData);
}
