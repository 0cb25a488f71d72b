namespace Marovelle.Engine.Animation;

/// <summary>A named set of keyframed tracks, shared by <see cref="Animator"/> states and <see cref="ClipPlayer"/>.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private float? _length;

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The clip's length in seconds: as set, else the time of its last key.</summary>
    public float Length
    {
        get
        {
            if (_length is { } length)
                return length;
            float last = 0f;
            foreach (var track in _tracks)
                last = Math.Max(last, track.Duration);
            return last;
        }

        set => _length = Math.Max(0f, value);
    }

    public AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
