using Marovelle.Engine.Time;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A value moving from a start to a target over a fixed number of real seconds (unaffected by the game's
/// speed), sampled once a frame.
/// </summary>
internal struct RealTimeGlide
{
    private double _startTime;
    private float _from;
    private float _to;
    private float _duration;

    public bool IsRunning { get; private set; }

    public void Start(float from, float to, float duration)
    {
        _startTime = GameLoop.Current.Time.RealtimeSinceStartup;
        _from = from;
        _to = to;
        _duration = duration;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>The value now; once the time is up it is the target and the glide stops.</summary>
    public float Sample()
    {
        double elapsed = GameLoop.Current.Time.RealtimeSinceStartup - _startTime;
        if (elapsed < _duration)
            return ImprovedSlider.Lerp(_from, _to, (float)(elapsed / _duration));
        IsRunning = false;
        return _to;
    }
}
