namespace Marovelle.Engine.Audio;

/// <summary>A sound or stream as a backend loaded it.</summary>
public interface IAudioData
{
    /// <summary>True for a stream that needs feeding every frame.</summary>
    bool IsStream { get; }

    /// <summary>The length in seconds, 0 when unknown.</summary>
    float Length { get; }
}
