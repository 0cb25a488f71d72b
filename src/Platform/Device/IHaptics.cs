namespace Marovelle.Platform.Device;

/// <summary>The phone's vibrator: short feedback pulses. On a device without one every call does nothing.</summary>
public interface IHaptics
{
    /// <summary>False on a device without a vibrator; callers then set nothing up.</summary>
    bool IsSupported { get; }

    /// <summary>Prepares the vibrator; call before the first pulse.</summary>
    void Init();

    /// <summary>Frees the vibrator after the last pulse.</summary>
    void Release();

    /// <summary>The light tick of a choice changing (a letter added to the word).</summary>
    void Selection();

    void LightImpact();

    void MediumImpact();

    void Success();

    void Failure();
}
