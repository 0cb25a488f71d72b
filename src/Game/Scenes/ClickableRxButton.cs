using System.Reactive;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Scenes;

/// <summary>An observable button whose clicks are those of the control on its object.</summary>
public sealed class ClickableRxButton : RxButton
{
    public override IObservable<Unit> OnClickAsObservable() =>
        GetComponent<Button>()?.OnClickAsObservable() ?? base.OnClickAsObservable();
}
