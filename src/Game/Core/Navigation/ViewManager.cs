using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Core.Navigation;

/// <summary>
/// Switches the main scene's views by index: exactly one view has its camera and canvas on and accepts
/// input, the others are off. Every switch is announced on the view-change stream. Before a switch it can
/// capture the view being left into a texture, which overlay views show as their backdrop; the manager
/// holds the latest capture until the next one replaces it, or until the scene ends.
/// </summary>
public sealed partial class ViewManager : Behaviour
{
    private readonly List<View> _views = [];
    private INativeBackClickEnableStream _nativeBackClickEnableStream = null!;
    private IVIewStreamWrapper? _viewStreamWrapper;
    private UiSystem _ui = null!;
    private Logger _log = null!;
    private int _currentView;
    private RenderTexture? _renderToTexture;
    private bool _raycastBlocked;
    private int _inputHolds;

    /// <summary>The views in index order (see <see cref="ViewConstants"/>), set on the scene.</summary>
    public List<View> Views => _views;

    /// <summary>The view switched to when the scene starts.</summary>
    public int StartupView { get; set; }

    /// <summary>The index of the current view.</summary>
    public int CurrentView => _currentView;

    /// <summary>The latest switch, or null before the first one.</summary>
    public ViewChangeData? LastChange { get; private set; }

    [Inject]
    public void Init(INativeBackClickEnableStream nativeBackClickEnableStream, UiSystem ui, Logger log, IVIewStreamWrapper? viewStreamWrapper = null)
    {
        _nativeBackClickEnableStream = nativeBackClickEnableStream;
        _ui = ui;
        _log = log;
        _viewStreamWrapper = viewStreamWrapper;

        // Every view's canvas starts on, so the views can be built and laid out before the first
        // switch leaves only the start-up view showing.
        foreach (var view in _views)
            view.canvas.Enabled = true;
    }

    public void GoToView(int idx, bool captureOldView = true, bool removeUncaptured = true) => GoToView(idx, string.Empty, captureOldView, removeUncaptured);

    public void GoToView(int idx, Action dataAction, bool captureOldView = true, bool removeUncaptured = true) => GoToView(idx, ActionText(dataAction), captureOldView, removeUncaptured);

    public void GoToView(int idx, string dataAction, bool captureOldView = true, bool removeUncaptured = true) => GoToView(_views[idx].canvas, dataAction, captureOldView, removeUncaptured);

    public void GoToView(Canvas canvas, Action dataAction, bool captureOldView = true, bool removeUncaptured = true) => GoToView(canvas, ActionText(dataAction), captureOldView, removeUncaptured);

    /// <summary>
    /// Switches to the view of <paramref name="canvas"/>, announcing (new, old, <paramref name="dataAction"/>).
    /// A canvas that is no view is refused with an error and changes nothing.
    /// </summary>
    public void GoToView(Canvas canvas, string dataAction, bool captureOldView = true, bool removeUncaptured = true)
    {
        int target = IndexOfCanvas(canvas);
        if (target < 0)
        {
            _log.Error($"Cannot switch to canvas \"{canvas?.SceneObject.Name}\": it is not one of the views; the current view stays");
            return;
        }

        var oldView = _views[_currentView];
        int viewOut = _currentView;
        // The old view may show the held capture as its backdrop: capture it before that texture goes.
        if (captureOldView)
            TakeScreenCapture(oldView, removeUncaptured);
        else
            ReleaseCapture();

        for (int i = 0; i < _views.Count; i++)
        {
            bool isTarget = i == target;
            var view = _views[i];
            view.camera.Enabled = isTarget;
            view.canvas.Enabled = isTarget;
            ApplyInput(view.WithLocalRaycastDisabled(!isTarget));
            if (isTarget)
                _currentView = i;
        }

        var newView = _views[_currentView];
        oldView.behavior?.HideView(newView, this);
        newView.behavior?.ShowView(oldView, this);
        LastChange = new ViewChangeData(_currentView, viewOut, dataAction);
        _viewStreamWrapper?.NotifyViewChanged(_currentView, viewOut, dataAction);
    }

    /// <summary>Captures view <paramref name="viewIdx"/> without the objects tagged "Uncaptured", without switching.</summary>
    public RenderTexture TakeScreenCapture(int viewIdx) => TakeScreenCapture(_views[viewIdx], true);

    /// <summary>
    /// Renders <paramref name="view"/>'s camera once into a new screen-sized texture, which becomes the held
    /// capture; the one held before is released.
    /// </summary>
    public RenderTexture TakeScreenCapture(View view, bool removeUncaptured = true)
    {
        var capture = _ui.Capture(view.camera, removeUncaptured);
        ReleaseCapture();
        _renderToTexture = capture;
        return capture;
    }

    /// <summary>The held capture, or null.</summary>
    public RenderTexture? GetPreviousRenderedTexture() => _renderToTexture;

    /// <summary>Allows or blocks input on every view at once, and turns the back key on or off with it.</summary>
    public void SetRaycastEnabled(bool raycastEnabled)
    {
        _raycastBlocked = !raycastEnabled;
        ApplyGlobalBlock();
    }

    /// <summary>
    /// Blocks input on every view until the returned handle is disposed (once; later disposals do nothing).
    /// Holds add up and never cancel <see cref="SetRaycastEnabled"/>'s block or each other: input comes back
    /// only when every hold is let go and nobody blocked it the other way.
    /// </summary>
    public IDisposable HoldInput()
    {
        _inputHolds++;
        ApplyGlobalBlock();
        return System.Reactive.Disposables.Disposable.Create(() =>
        {
            _inputHolds--;
            ApplyGlobalBlock();
        });
    }

    public ViewCamera GetCameraForCurrentView() => _views[_currentView].camera;

    public ViewBehavior? GetBehaviorForView(int idx) => _views[idx].behavior;

    public bool IsView(int idx, View view) => _views[idx].Equals(view);

    protected override void Start() => GoToView(StartupView, Action.Ignore, false, true);

    protected override void OnDestroy() => ReleaseCapture();

    private void ApplyGlobalBlock()
    {
        bool enabled = !_raycastBlocked && _inputHolds == 0;
        foreach (var view in _views)
            ApplyInput(view.WithGlobalRaycastDisabled(!enabled));
        _nativeBackClickEnableStream.OnNext(enabled);
    }

    private static string ActionText(Action action) => action switch
    {
        Action.Click => nameof(Action.Click),
        Action.Auto => nameof(Action.Auto),
        Action.Back => nameof(Action.Back),
        Action.Start => nameof(Action.Start),
        Action.Reset => nameof(Action.Reset),
        Action.Editor => nameof(Action.Editor),
        Action.Ignore => nameof(Action.Ignore),
        _ => action.ToString(),
    };

    private static void ApplyInput(View view)
    {
        bool accepts = view.AcceptsInput;
        if (view.behavior is not null)
        {
            view.behavior.SetRaycastEnabled(accepts);
            return;
        }

        var raycaster = view.canvas.GetComponent<GraphicRaycaster>();
        if (raycaster is not null)
            raycaster.Enabled = accepts;
    }

    private int IndexOfCanvas(Canvas? canvas)
    {
        if (canvas is null)
            return -1;
        for (int i = 0; i < _views.Count; i++)
        {
            if (ReferenceEquals(_views[i].canvas, canvas))
                return i;
        }

        return -1;
    }

    private void ReleaseCapture()
    {
        _renderToTexture?.Release();
        _renderToTexture = null;
    }
}
