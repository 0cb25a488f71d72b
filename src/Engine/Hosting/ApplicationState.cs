using System.Reactive.Subjects;

namespace Marovelle.Engine.Hosting;

/// <summary>
/// Focus, pause and quit of the running application, reported by the host (window focus,
/// minimise and restore). Values are pushed on the main thread at the start of a frame.
/// </summary>
public sealed class ApplicationState
{
    private readonly BehaviorSubject<bool> _focused = new(true);
    private readonly BehaviorSubject<bool> _paused = new(false);
    private readonly Subject<System.Reactive.Unit> _quitting = new();

    public bool IsFocused => _focused.Value;

    public bool IsPaused => _paused.Value;

    /// <summary>True once the game asked to quit; the host closes the window at the end of the frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>The focus state, replayed: true while the window has the focus.</summary>
    public IObservable<bool> Focus => _focused;

    /// <summary>The pause state, replayed: true while the window is minimised.</summary>
    public IObservable<bool> Pause => _paused;

    /// <summary>Emits once when the application is about to end.</summary>
    public IObservable<System.Reactive.Unit> Quitting => _quitting;

    public void SetFocused(bool value)
    {
        if (value != _focused.Value)
            _focused.OnNext(value);
    }

    public void SetPaused(bool value)
    {
        if (value != _paused.Value)
            _paused.OnNext(value);
    }

    public void RequestQuit() => IsQuitRequested = true;

    internal void NotifyQuitting() => _quitting.OnNext(System.Reactive.Unit.Default);
}
