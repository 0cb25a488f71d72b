namespace Marovelle.Engine.Ui.Events;

public interface IInitializePotentialDragHandler
{
    /// <summary>Called on the drag handler at the press, before any movement.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
