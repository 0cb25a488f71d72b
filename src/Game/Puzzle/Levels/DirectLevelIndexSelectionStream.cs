/*
 * Merges the clicks of an array of buttons into one shared stream of array positions, built at the
 * first Subscribe and reused by later ones.
 */
using System.Reactive;
using System.Reactive.Linq;

using Marovelle.Screens.Menu;

namespace Marovelle.Puzzle.Levels;

/// <summary>The clicks of the level buttons as each button's position in the bound array.</summary>
public sealed class DirectLevelIndexSelectionStream : IDirectLevelIndexSelectionStream
{
    private readonly LevelChooserButton[] _buttons;
    private IObservable<int>? _observable;

    public DirectLevelIndexSelectionStream(LevelChooserButton[] buttons)
    {
        _buttons = buttons;
    }

    public IDisposable Subscribe(IObserver<int> observer)
    {
        // A missing button becomes a stream that never fires, so the others keep their positions:
        // without button 1, button 2 still gives 2.
        _observable ??= _buttons
            .Select(static (button, index) => (button.GetButton()?.OnClickAsObservable() ?? Observable.Never<Unit>()).Select(_ => index))
            .Merge()
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }
}
