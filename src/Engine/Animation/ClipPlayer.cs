using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the objects below it, one at a time, in the animation step
/// of each frame after the one in which <see cref="Play()"/> was called, on scaled time unless
/// <see cref="UseUnscaledTime"/>. A clip that does not loop stops on its last frame. Disabling the
/// player stops the clip it plays.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipSampler> _samplers = [];
    private AnimationClip? _playing;
    private double _time;
    private long _playFrame;
    private ClipRunner? _runner;

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? CurrentClip => _playing;

    /// <summary>Seconds into the clip playing now.</summary>
    public double Time => _time;

    public IEnumerable<AnimationClip> Clips => _clips.Values;

    /// <summary>Adds or replaces the clip of that name.</summary>
    public void AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        DefaultClip ??= clip;
    }

    /// <summary>Clips started on <paramref name="loop"/> so far: a frame that starts one is an animation starting, not a steady frame.</summary>
    public static long Started(GameLoop loop) => ClipRunner.For(loop).Started;

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => _playing is not null && _playing.Name == name;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Plays the named clip from its start, stopping any other; false when the player has no such clip.</summary>
    public bool Play(string name) => _clips.TryGetValue(name, out var clip) && Play(clip);

    /// <summary>Stops playing; the values stay where they are.</summary>
    public void Stop() => _playing = null;

    /// <summary>Puts the clip playing now (else the default clip) on its first frame.</summary>
    public void Rewind()
    {
        _time = 0;
        var clip = _playing ?? DefaultClip;
        if (clip is not null)
            SamplerFor(clip).Sample(0);
    }

    /// <summary>Applies the named clip at <paramref name="time"/> seconds without playing it.</summary>
    public bool Sample(string name, double time)
    {
        if (!_clips.TryGetValue(name, out var clip))
            return false;
        SamplerFor(clip).Sample(time);
        return true;
    }

    internal void Advance(GameTime time)
    {
        if (_playing is null || time.FrameCount <= _playFrame)
            return;
        var clip = _playing;
        _time += UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (clip.WrapMode == ClipWrapMode.Once && _time >= clip.Length)
        {
            _time = clip.Length;
            _playing = null;
        }

        SamplerFor(clip).Sample(_time);
    }

    protected override void OnEnable()
    {
        _runner = ClipRunner.For(GameLoop.Current);
        _runner.Players.Add(this);
    }

    protected override void OnDisable()
    {
        _runner?.Players.Remove(this);
        _playing = null;
    }

    private bool Play(AnimationClip clip)
    {
        AddClipIfMissing(clip);
        _playing = clip;
        _time = 0;
        var loop = GameLoop.Current;
        _playFrame = loop.Time.FrameCount;
        (_runner ?? ClipRunner.For(loop)).Started++;
        SamplerFor(clip).Sample(0);
        return true;
    }

    private void AddClipIfMissing(AnimationClip clip)
    {
        if (!_clips.ContainsKey(clip.Name))
            AddClip(clip);
    }

    private ClipSampler SamplerFor(AnimationClip clip)
    {
        if (!_samplers.TryGetValue(clip, out var sampler))
        {
            sampler = new ClipSampler(clip, SceneObject);
            _samplers.Add(clip, sampler);
        }

        return sampler;
    }
}
