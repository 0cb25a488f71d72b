using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Watches one graphic that a clipping mask can cull and turns its cull reports into
/// <see cref="OnCullChanged"/> calls: true when it was just clipped away, false when it shows again, and one
/// false at the end of the frame of every enabling whatever the graphic's state (a real report in that frame
/// takes its place). Returning false from <see cref="OnCullChanged"/> stops the calls until the component is
/// disabled and enabled again. Long scrolled lists use it so that what cannot be seen is not animated.
/// </summary>
public abstract class CullTesterBehavior : UiBehaviour
{
    private readonly ForcedReport _forcedReport;
    private IDisposable? _cullSubscription;
    private IDisposable? _pendingForcedReport;
    private Graphic? _cullTester;
    private bool _isTesting;

    protected CullTesterBehavior()
    {
        _forcedReport = new ForcedReport(this);
    }

    /// <summary>The graphic watched; a tester already running moves its listener to the new one (scene builders set it after adding the component).</summary>
    public Graphic? CullTester
    {
        get => _cullTester;
        set
        {
            _cullTester = value;
            if (_isTesting)
                Listen();
        }
    }

    /// <summary>Asks for one "visible" report at the end of the current frame, replacing any still pending.</summary>
    public void StartForceVisible()
    {
        CancelForceVisible();
        _pendingForcedReport = GameLoop.Current.OnEndOfFrame(_forcedReport);
    }

    public void CancelForceVisible()
    {
        _pendingForcedReport?.Dispose();
        _pendingForcedReport = null;
    }

    /// <summary>Stops listening to the graphic and drops a pending forced report.</summary>
    public void StopTest()
    {
        _isTesting = false;
        _cullSubscription?.Dispose();
        _cullSubscription = null;
        CancelForceVisible();
    }

    /// <summary>Called with the graphic's new cull state; return false to stop listening until the next enabling.</summary>
    protected abstract bool OnCullChanged(bool culled);

    protected override void OnEnable()
    {
        base.OnEnable();
        _isTesting = true;
        Listen();
        StartForceVisible();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopTest();
    }

    private void Listen()
    {
        _cullSubscription?.Dispose();
        _cullSubscription = _cullTester?.OnCullStateChanged.Subscribe(OnCullReport);
    }

    private void OnCullReport(bool culled)
    {
        CancelForceVisible();
        if (!OnCullChanged(culled))
            StopTest();
    }

    /// <summary>The end-of-frame callback, made once so enabling a tester again allocates nothing for it.</summary>
    private sealed class ForcedReport(CullTesterBehavior owner) : IObserver<long>
    {
        public void OnNext(long value) => owner.OnCullReport(false);

        public void OnCompleted()
        {
        }

        public void OnError(Exception error)
        {
        }
    }
}
