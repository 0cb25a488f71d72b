using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// The game scene's component around a level in play: the end of each level, the letters revealed by
/// hints, and (in debug builds only) bursts of taps on the cheat button that reveal the hidden words.
/// </summary>
public sealed partial class GameStream : Component
{
    public const string CheatingButtonId = "CheatingButton";

    /// <summary>Quiet time that ends a burst of taps on the cheat button.</summary>
    public static readonly TimeSpan CheatBurstQuietTime = TimeSpan.FromMilliseconds(250);

    private readonly Subject<Int2> _hintUsed = new();
    private ILevelSelectedStream _levelSelectedStream = null!;
    private ISolutionStream _currentSolutionStream = null!;
    private RxButton? _cheatingButton;
    private IObservable<GameResultScore>? _currentGameOverStream;

    [Inject]
    private void Construct(
        ILevelSelectedStream levelSelectedStream,
        ISolutionStream currentSolutionStream,
        [Inject(Id = CheatingButtonId)] RxButton? cheatingButton = null)
    {
        _levelSelectedStream = levelSelectedStream;
        _currentSolutionStream = currentSolutionStream;
        _cheatingButton = cheatingButton;
    }

    /// <summary>The end of every level with its reason, level and the scene's solution; one shared sequence for every caller.</summary>
    public IObservable<GameResultScore> GetGameOverStream() => _currentGameOverStream ??= _currentSolutionStream
        .Where(static solution => solution.GameOverReason != Solution.GameOverReasonEnum.None)
        .WithLatestFrom(_levelSelectedStream, static (solution, level) => new GameResultScore(solution.GameOverReason, level, solution))
        .Publish()
        .RefCount();

    /// <summary>A letter revealed by a hint: X the hidden word's index, Y the letter's position in it.</summary>
    public void HintUsed(Int2 position) => _hintUsed.OnNext(position);

    /// <summary>The positions revealed from now on; nothing is replayed.</summary>
    public IObservable<Int2> HintUsedStream() => _hintUsed.AsObservable();

    /// <summary>
    /// In debug builds, the tap count of each burst of more than two taps on the cheat button, a burst
    /// ending after <see cref="CheatBurstQuietTime"/> of real time without a tap. Release builds never emit.
    /// </summary>
    public IObservable<int> GetCheating()
    {
        if (!BuildFlavor.IsDebug || _cheatingButton is null)
        {
            return Observable.Never<int>();
        }

        IObservable<Unit> clicks = _cheatingButton.OnClickAsObservable().Publish().RefCount();
        return clicks
            .Buffer(clicks.Throttle(CheatBurstQuietTime, MainThreadScheduler.Unscaled))
            .Where(static burst => burst.Count > 2)
            .Select(static burst => burst.Count);
    }

    protected override void OnDestroy() => _hintUsed.OnCompleted();
}
