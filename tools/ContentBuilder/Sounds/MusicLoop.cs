namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// A music loop: tempo, chords (one per bar, MIDI notes from the root up) and a melody written as one MIDI
/// note (or 0 for a rest) per eighth note, repeated over the bars. <see cref="HasBeat"/> adds a soft kick and hat.
/// </summary>
internal sealed record MusicLoop(string Name, float BeatsPerMinute, int[][] Chords, int[] Melody, bool HasBeat)
{
    public const int BeatsPerBar = 4;

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Seconds => Chords.Length * BeatsPerBar * SecondsPerBeat;

    /// <summary>
    /// The menu loop: bright and moving, C - Am - F - G, a mallet tune over a pad and a walking bass.
    /// The game loop: calm for thinking, Fmaj7 - Em7 - Dm7 - Cmaj7, no drums, a slow arpeggio.
    /// </summary>
    public static readonly IReadOnlyList<MusicLoop> All =
    [
        new("menu", 100f, Repeat(4, [48, 55, 60, 64, 67], [45, 52, 57, 60, 64], [41, 48, 53, 57, 60], [43, 50, 55, 59, 62]),
            [76, 0, 79, 76, 72, 0, 74, 76, 72, 0, 69, 72, 76, 0, 74, 0, 69, 0, 72, 74, 77, 76, 74, 72, 71, 0, 74, 0, 79, 0, 0, 0,
             76, 0, 79, 81, 79, 0, 76, 74, 72, 0, 76, 0, 74, 72, 69, 0, 69, 0, 72, 0, 74, 0, 77, 76, 74, 0, 71, 0, 72, 0, 0, 0],
            HasBeat: true),
        new("game", 80f, Repeat(4, [41, 53, 57, 60, 64], [40, 52, 55, 59, 62], [38, 50, 53, 57, 60], [36, 48, 52, 55, 59]),
            [0, 0, 69, 0, 72, 0, 0, 76, 0, 0, 74, 0, 71, 0, 0, 0, 0, 0, 69, 0, 65, 0, 0, 69, 0, 0, 67, 0, 64, 0, 0, 0,
             0, 0, 72, 0, 76, 0, 0, 77, 0, 0, 76, 0, 74, 0, 0, 0, 0, 0, 69, 0, 72, 0, 0, 71, 0, 0, 67, 0, 0, 0, 0, 0],
            HasBeat: false),
    ];

    private static int[][] Repeat(int times, params int[][] chords) =>
        [.. Enumerable.Range(0, times).SelectMany(_ => chords)];
}
