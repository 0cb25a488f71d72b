using Marovelle.Engine.Animation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Audio;

/// <summary>
/// The sound of one loop: its backend, its mixer and its enabled sources. In the animation step of
/// every frame it moves mixer transitions (real time), feeds playing streams and applies volumes.
/// The host installs it with its backend; without that it is silent. A clip that cannot be loaded
/// is logged once and then stays silent.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Logger? _log;

    private AudioSystem(IAudioBackend backend, Logger? log)
    {
        Backend = backend;
        _log = log;
    }

    public IAudioBackend Backend { get; }

    public AudioMixer Mixer { get; } = new();

    internal UpdateList<AudioSource> Sources { get; } = new();

    /// <summary>Installs the loop's sound with <paramref name="backend"/>; call before anything plays.</summary>
    /// <exception cref="InvalidOperationException">The loop already has its sound.</exception>
    public static AudioSystem Install(GameLoop loop, IAudioBackend backend, Logger? log = null)
    {
        var system = loop.GetOrAddSystem(FramePhase.Animation, _ => new AudioSystem(backend, log));
        if (!ReferenceEquals(system.Backend, backend))
            throw new InvalidOperationException("The loop's sound is installed already.");
        return system;
    }

    /// <summary>The loop's sound; a silent one when the host installed none.</summary>
    public static AudioSystem For(GameLoop loop)
        => loop.GetOrAddSystem(FramePhase.Animation, static _ => new AudioSystem(new SilentAudioBackend(), null));

    public void RunFrame(GameLoop loop)
    {
        Mixer.Advance(loop.Time.UnscaledDeltaTime);
        Sources.Visit(this, static (source, system) => source.Pump(system));
    }

    /// <summary>The clip's loaded data, loading it on first use; null when it cannot be loaded.</summary>
    internal IAudioData? Resolve(AudioClip clip)
    {
        if (clip.Data is not null || clip.HasFailed)
            return clip.Data;
        clip.Data = clip.IsStreamed ? Backend.LoadStream(clip.Path) : Backend.LoadSound(clip.Path);
        if (clip.Data is null)
        {
            clip.HasFailed = true;
            _log?.Warning($"The sound '{clip.Name}' could not be loaded from {clip.Path}; it stays silent");
        }

        return clip.Data;
    }

    internal float VolumeOf(AudioMixerGroup? group)
    {
        var master = Mixer.Master;
        return group is null || group == master ? master.Volume : group.Volume * master.Volume;
    }
}
