namespace Marovelle.Engine.Ui.Events;

public interface IBeginDragHandler
{
    /// <summary>Called once the held pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
