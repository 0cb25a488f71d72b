namespace Marovelle.Engine.Ui.Events;

public interface IEndDragHandler
{
    /// <summary>Called when the pointer is released after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
