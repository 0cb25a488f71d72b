using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Animation;

/// <summary>
/// Builds clips from their data assets. A track that cannot be used (no channel, more than four,
/// no keys) is logged and left out; an unknown wrap mode plays once.
/// </summary>
public sealed class AnimationClipReader
{
    private readonly Func<string, object?> _findReference;
    private readonly Logger _log;

    /// <param name="findReference">
    /// Turns a reference key's value into what the track sets: for sprite tracks the sprite of that
    /// name; for text tracks the text itself.
    /// </param>
    /// <param name="log">Hears what was left out.</param>
    public AnimationClipReader(Func<string, object?> findReference, Logger log)
    {
        _findReference = findReference;
        _log = log;
    }

    public AnimationClip Read(AnimationClipAsset asset)
    {
        if (!Enum.TryParse<ClipWrapMode>(asset.WrapMode, out var wrapMode))
        {
            _log.Warning($"Clip '{asset.Name}': the unknown wrap mode '{asset.WrapMode}' plays once");
            wrapMode = ClipWrapMode.Once;
        }

        var clip = new AnimationClip(asset.Name, wrapMode);
        if (asset.Length is { } length)
            clip.Length = length;
        foreach (var track in asset.Tracks)
        {
            if (ReadTrack(track) is { } read)
                clip.Add(read);
            else
                _log.Warning($"Clip '{asset.Name}': the track of '{track.Property}' on '{track.Path}' has no usable keys and is left out");
        }

        return clip;
    }

    private ClipTrack? ReadTrack(AnimationClipAsset.Track track)
    {
        if (track.References.Length > 0)
        {
            var keys = new ClipTrack.ReferenceKey[track.References.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                var key = track.References[i];
                keys[i] = new ClipTrack.ReferenceKey(key.Time, key.Value is null ? null : _findReference(key.Value));
            }

            return ClipTrack.ForReferences(track.Path, track.Property, keys);
        }

        if (track.Curves.Length is 0 or > ClipTrack.MaximumChannels)
            return null;
        var curves = new AnimationCurve[track.Curves.Length];
        for (int i = 0; i < curves.Length; i++)
        {
            var keys = track.Curves[i];
            if (keys is null || keys.Length == 0)
                return null;
            var frames = new Keyframe[keys.Length];
            for (int k = 0; k < keys.Length; k++)
                frames[k] = new Keyframe(keys[k].Time, keys[k].Value, keys[k].InTangent, keys[k].OutTangent);
            curves[i] = new AnimationCurve(frames);
        }

        return ClipTrack.ForCurves(track.Path, track.Property, curves);
    }
}
