namespace Marovelle.Engine.Ui.Events;

public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves the object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
