using System.Reactive.Linq;

namespace Marovelle.Puzzle.Levels;

/// <summary>The clicks of the level buttons as each button's position in the bound array.</summary>
public sealed class DirectLevelIndexSelectionStream : IDirectLevelIndexSelectionStream
{
    private readonly ILevelChooserButton[] _buttons;
    private IObservable<int>? _observable;

    public DirectLevelIndexSelectionStream(ILevelChooserButton[] buttons)
    {
        _buttons = buttons;
    }

    public IDisposable Subscribe(IObserver<int> observer)
    {
        _observable ??= _buttons
            .Select(static (button, index) => button.OnChosenAsObservable().Select(_ => index))
            .Merge()
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }
}
