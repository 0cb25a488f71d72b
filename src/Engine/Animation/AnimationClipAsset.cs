namespace Marovelle.Engine.Animation;

/// <summary>
/// A clip as stored in a JSON data asset: tracks of keyframed curves (one per axis or channel) or
/// of reference keys naming sprites or texts. <see cref="AnimationClipReader"/> turns it into an <see cref="AnimationClip"/>.
/// </summary>
public sealed class AnimationClipAsset
{
    public string Name = string.Empty;
    public string WrapMode = nameof(ClipWrapMode.Once);

    /// <summary>The length in seconds; null for the time of the last key.</summary>
    public float? Length;
    public Track[] Tracks = [];

    public sealed class Track
    {
        public string Path = string.Empty;
        public string Property = string.Empty;

        /// <summary>One list of keys per channel.</summary>
        public Key[][] Curves = [];
        public ReferenceKey[] References = [];
    }

    public sealed class Key
    {
        public float Time;
        public float Value;
        public float InTangent;
        public float OutTangent;
    }

    public sealed class ReferenceKey
    {
        public float Time;

        /// <summary>The text shown, or the name of the sprite shown, from <see cref="Time"/> on.</summary>
        public string? Value;
    }
}
