namespace Marovelle.Engine.Ui.Events;

public interface IPointerClickHandler
{
    /// <summary>Called when press and release both hit this handler and no drag by another object came between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
