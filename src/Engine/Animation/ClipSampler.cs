using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Animation;

/// <summary>
/// A clip bound to the objects under one root. Tracks whose object or property is missing are
/// left out (and counted), so a clip authored for a fuller object still plays on a partial one.
/// </summary>
internal sealed class ClipSampler
{
    private readonly AnimationClip _clip;
    private readonly ClipTrack[] _tracks;
    private readonly ClipBinding[] _bindings;

    public ClipSampler(AnimationClip clip, SceneObject root)
    {
        _clip = clip;
        var tracks = new List<ClipTrack>();
        var bindings = new List<ClipBinding>();
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is not null && ClipProperties.Bind(target, track.Property) is { } binding)
            {
                tracks.Add(track);
                bindings.Add(binding);
            }
            else
            {
                UnboundTrackCount++;
            }
        }

        _tracks = [.. tracks];
        _bindings = [.. bindings];
    }

    public int UnboundTrackCount { get; }

    /// <summary>Applies the clip at <paramref name="time"/> seconds (wrapped or held as the clip says).</summary>
    public void Sample(double time)
    {
        float local = (float)WrapTime(_clip, time);
        for (int i = 0; i < _tracks.Length; i++)
            _bindings[i].Apply(_tracks[i], local);
    }

    public static double WrapTime(AnimationClip clip, double time)
    {
        float length = clip.Length;
        if (length <= 0)
            return 0;
        if (clip.WrapMode == ClipWrapMode.Loop)
            return time >= length ? time % length : Math.Max(0, time);
        return Math.Clamp(time, 0, length);
    }
}
