namespace Marovelle.Engine.Audio;

/// <summary>
/// The groups sources are routed to, and the snapshots that set their volumes. A transition moves
/// the volumes linearly over real seconds, advanced by the audio system every frame.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioMixerGroup, (float From, float To)> _transition = [];
    private float _transitionLength;
    private float _transitionElapsed;

    /// <summary>The group every source without another group plays through.</summary>
    public AudioMixerGroup Master => Group("Master");

    /// <summary>The snapshot set last, or null.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>The group of that name, made on first use.</summary>
    public AudioMixerGroup Group(string name)
    {
        if (!_groups.TryGetValue(name, out var group))
        {
            group = new AudioMixerGroup(name);
            _groups.Add(name, group);
        }

        return group;
    }

    public void SetVolume(AudioMixerGroup group, float volume)
    {
        _transition.Remove(group);
        group.Volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Moves the named groups to the snapshot's volumes over <paramref name="seconds"/> (at once for 0).</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds = 0f)
    {
        CurrentSnapshot = snapshot;
        _transition.Clear();
        _transitionLength = Math.Max(0f, seconds);
        _transitionElapsed = 0f;
        foreach (var (name, volume) in snapshot.GroupVolumes)
        {
            var group = Group(name);
            float target = Math.Clamp(volume, 0f, 1f);
            if (_transitionLength == 0f)
                group.Volume = target;
            else
                _transition[group] = (group.Volume, target);
        }
    }

    internal void Advance(float realSeconds)
    {
        if (_transition.Count == 0)
            return;
        _transitionElapsed += realSeconds;
        float t = Math.Min(1f, _transitionElapsed / _transitionLength);
        foreach (var (group, (from, to)) in _transition)
            group.Volume = from + ((to - from) * t);
        if (t >= 1f)
            _transition.Clear();
    }
}
