using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;

using Marovelle.Screens.Menu;

namespace Marovelle.Puzzle.Levels;

/// <summary>
/// The clicks of the difficulty buttons as the current design's difficulty at the button's position,
/// or none past the design's last difficulty; clicks before any design has arrived are dropped.
/// </summary>
public sealed class DirectDifficultySelectedStream : IDirectDifficultySelectedStream
{
    private readonly DifficultyChooserButton[] _buttons;
    private readonly ILevelDesignReadyStream _levelDesignReadyStream;
    private IObservable<Difficulty?>? _observable;

    public DirectDifficultySelectedStream(DifficultyChooserButton[] buttons, ILevelDesignReadyStream levelDesignReadyStream)
    {
        _buttons = buttons;
        _levelDesignReadyStream = levelDesignReadyStream;
    }

    public IDisposable Subscribe(IObserver<Difficulty?> observer)
    {
        _observable ??= _buttons
            .Select(static (button, index) => (button.GetButton()?.OnClickAsObservable() ?? Observable.Never<Unit>()).Select(_ => index))
            .Merge()
            .WithLatestFromToTuple(_levelDesignReadyStream)
            .Select(static click => click.Item1 < click.Item2.list.Length ? click.Item2.list[click.Item1] : null)
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }
}
