using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>A control that reports a click (press and release on it) while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly Subject<Unit> _onClick = new();

    /// <summary>Emits on every click.</summary>
    public IObservable<Unit> OnClick => _onClick;

    public IObservable<Unit> OnClickAsObservable() => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button as the pointer would, if it is active and interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
            _onClick.OnNext(Unit.Default);
    }

    protected override void OnDestroy() => _onClick.OnCompleted();
}
