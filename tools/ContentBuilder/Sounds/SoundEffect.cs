namespace Marovelle.ContentBuilder.Sounds;

/// <summary>One short effect: its file name under sounds/, its length in seconds and its notes.</summary>
internal sealed record SoundEffect(string Name, float Seconds, IReadOnlyList<Note> Notes)
{
    /// <summary>How loud its peak is written (0 to 1): soft taps stay below fanfares.</summary>
    public float Peak { get; init; } = 0.8f;
}
