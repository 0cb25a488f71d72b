using System.Numerics;
using System.Reactive;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Input;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Screens.Menu;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// Rides along the real game in its window: once the title is ready it opens the menu, lets the pointer
/// drag the list up and down (the pointer's place and button are set over what the window reads) and keeps
/// the frames of the drag in a <see cref="FrameRecorder"/>, then asks the game to quit.
/// </summary>
public sealed class WindowMenuProbe(CapturingLogSink sink, int frames, int warmUpFrames) : IInstaller, IDisposable
{
    private const int SettleFrames = 120;

    private GameLoop _loop = null!;
    private ScriptedPointer _pointer = null!;
    private IDisposable? _frames;
    private int _frame = -1;

    public FrameRecorder Recorder { get; private set; } = null!;

    /// <summary>How far the drag moved the menu's list between its highest and lowest place, in reference pixels.</summary>
    public float ListTravel => _highest - _lowest;

    private float _highest = float.MinValue;
    private float _lowest = float.MaxValue;
    private RectTransform? _list;

    public void InstallBindings(Binder binder) => binder.QueueForInject(this);

    [Inject]
    public void Init()
    {
        _loop = GameLoop.Current;
        _pointer = new ScriptedPointer(_loop.InputBackend);
        _loop.InputBackend = _pointer;
        Recorder = new FrameRecorder(_loop, () => _frame >= SettleFrames + warmUpFrames ? FrameProbeReport.MenuView : null);
        _frames = _loop.OnEndOfFrame(Observer.Create<long>(_ => Advance()));
    }

    public void Dispose()
    {
        _frames?.Dispose();
        Recorder?.Dispose();
    }

    private void Advance()
    {
        if (_frame < 0)
        {
            if (!sink.MessagesAt(LogLevel.Info).Contains("The title is ready"))
                return;
            var views = new List<ViewManager>();
            foreach (var scene in _loop.Scenes.LoadedScenes)
                scene.GetComponentsInScene(views);
            views[0].GoToView(ViewConstants.Menu, false);
            var lists = new List<DifficultyGroupBehavior>();
            foreach (var scene in _loop.Scenes.LoadedScenes)
                scene.GetComponentsInScene(lists);
            _list = lists[0].scrollRect?.Content;
            _frame = 0;
            return;
        }

        if (_list is not null)
        {
            _highest = Math.Max(_highest, _list.AnchoredPosition.Y);
            _lowest = Math.Min(_lowest, _list.AnchoredPosition.Y);
        }

        _frame++;
        var centre = new Vector2(_loop.Screen.Width / 2f, _loop.Screen.Height / 2f);
        int drag = _frame - SettleFrames;
        if (drag >= 0 && drag < warmUpFrames + frames)
            _pointer.Set(centre + new Vector2(0f, 300f * MathF.Sin(drag * 0.05f)), held: true);
        else if (drag >= warmUpFrames + frames)
            _loop.Application.RequestQuit();
    }

    /// <summary>The window's input until the probe drags; then the pointer the probe sets.</summary>
    private sealed class ScriptedPointer(IInputBackend? window) : IInputBackend
    {
        private Vector2 _position;
        private bool _held;
        private bool _scripted;

        public void Set(Vector2 position, bool held)
        {
            _position = position;
            _held = held;
            _scripted = true;
        }

        public void Poll(InputState state)
        {
            // The pointer is set once a frame: the window's idle mouse set first would read as a release.
            if (_scripted)
                state.SetPointer(_position, _held);
            else
                window?.Poll(state);
        }
    }
}
