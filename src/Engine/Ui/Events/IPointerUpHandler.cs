namespace Marovelle.Engine.Ui.Events;

public interface IPointerUpHandler
{
    /// <summary>Called on the object that took the press when the pointer is released (or a drag took over).</summary>
    void OnPointerUp(PointerEventData eventData);
}
