namespace Marovelle.Benchmarks.Bot;

/// <summary>
/// Steps the game the bot plays and, while <see cref="Moment"/> names what is on screen, keeps each frame's CPU
/// time and the bytes it allocated, per moment, as the game measured them (see <see cref="PlayedGame.StepFrame"/>);
/// every frame's time also counts toward the level's median.
/// </summary>
public sealed class FrameClock
{
    private readonly PlayedGame _game;
    private readonly Dictionary<string, FrameSamples> _moments = [];

    public FrameClock(PlayedGame game)
    {
        _game = game;
        game.FrameRan += Keep;
    }

    /// <summary>What the coming frames show (a busy view worth measuring), or null to keep no samples.</summary>
    public string? Moment { get; set; }

    /// <summary>
    /// False to keep no moment's samples at all: a long session wants only each level's median, and samples kept over
    /// hundreds of levels would be the largest thing it grows.
    /// </summary>
    public bool KeepsMoments { get; set; } = true;

    /// <summary>CPU milliseconds of every frame since the last <see cref="TakeLevelMedian"/>.</summary>
    private List<double> LevelFrames { get; } = [];

    public IReadOnlyDictionary<string, FrameSamples> Moments => _moments;

    /// <summary>Bytes the probe's own samples hold on the managed heap, left out of the session's heap figure.</summary>
    public long HeldBytes => _moments.Values.Sum(static samples => samples.HeldBytes) + ((long)LevelFrames.Capacity * sizeof(double));

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames) => _game.StepUntil(condition, maxFrames);

    /// <summary>The median frame time since the last call, and starts counting again.</summary>
    public double TakeLevelMedian()
    {
        double median = FrameSamples.Median(LevelFrames);
        LevelFrames.Clear();
        return median;
    }

    private void Keep(FrameCost frame)
    {
        LevelFrames.Add(frame.Milliseconds);
        if (Moment is not { } moment || !KeepsMoments)
            return;
        if (!_moments.TryGetValue(moment, out var samples))
            _moments[moment] = samples = new FrameSamples();
        samples.Add(frame.Milliseconds, frame.Bytes);
    }
}
