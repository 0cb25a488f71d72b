using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Objects;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// A button component whose clicks are an observable. The clickable control on the same object reports
/// each click through <see cref="Click"/>; a variant may override <see cref="OnClickAsObservable"/> to
/// let a click through only after something else (an advertisement).
/// </summary>
public class RxButton : Component
{
    private readonly Subject<Unit> _clicks = new();

    /// <summary>The clicks of this button.</summary>
    public virtual IObservable<Unit> OnClickAsObservable() => _clicks.AsObservable();

    /// <summary>One click of the button's control.</summary>
    public void Click() => _clicks.OnNext(Unit.Default);

    protected override void OnDestroy() => _clicks.OnCompleted();
}
