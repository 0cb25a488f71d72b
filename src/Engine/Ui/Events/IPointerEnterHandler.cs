namespace Marovelle.Engine.Ui.Events;

public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer moves onto the object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
