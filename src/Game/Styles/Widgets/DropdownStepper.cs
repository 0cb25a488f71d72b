using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Styles.Widgets;

/// <summary>A click on the dropdown of its object chooses the next option, after the last the first: a chooser without a pop-up list.</summary>
public sealed class DropdownStepper : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Dropdown>() is { Interactable: true, Options.Count: > 0 } dropdown)
            dropdown.Value = (dropdown.Value + 1) % dropdown.Options.Count;
    }
}
