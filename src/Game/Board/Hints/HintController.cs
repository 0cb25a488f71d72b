/*
 * Connects the player's profile, the remote config and the current level to the rows of the hint
 * panel through streams subscribed once in Start. A game start runs LayOut, which fills the rows
 * through HintsUsable and yields the level's letter count; that result is kept and joined to later
 * clicks, where UseHint takes it as the limit on hints. Restored and bought letters both go
 * through RevealHint and are then reported to the game stream. A separate subscription swaps the
 * use and buy buttons as credits or cost change.
 */
using System.Reactive.Linq;
using Marovelle.Board.Audio;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Pools;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Board.Hints;

/// <summary>
/// The hint panel: at every game start it lays the level's hidden words out as rows of cells, sized from the
/// number of letters, in the level's order or shuffled by the level's seed, and shows again what the player
/// already knows. Its use button spends one hint (the profile charges and picks the letter); the buy button
/// stands in for it while a hint is not affordable.
/// </summary>
public sealed class HintController : Behaviour
{
    private readonly ListPool<int> _orders = new();
    private IUserLoggedStream _userLoggedStream = null!;
    private IUserCreditsStream _creditsStream = null!;
    private SoundManager _soundManager = null!;
    private IGameStartStream _gameStartStream = null!;
    private ILevelSelectedStream _levelSelectedStream = null!;
    private GameStream _gameStream = null!;
    private WordHintController[] _words = [];
    private IRemoteConfigStream _configStream = null!;
    private ISolutionStream _solutionStream = null!;
    private Logger _log = null!;

    public LetterHintsControllerSize _size = new();

    public Button? _useButton;

    public Button? _buyButton;

    /// <summary>False where the use button asks for another kind of hint, so its clicks buy none here.</summary>
    public bool SpendsHints { get; set; } = true;

    [Inject]
    private void Construct(
        IUserLoggedStream userLoggedStream,
        IUserCreditsStream creditsStream,
        SoundManager soundManager,
        IGameStartStream gameStartStream,
        ILevelSelectedStream levelSelectedStream,
        GameStream gameStream,
        WordHintController[] words,
        IRemoteConfigStream configStream,
        ISolutionStream solutionStream,
        Logger log)
    {
        _userLoggedStream = userLoggedStream;
        _creditsStream = creditsStream;
        _soundManager = soundManager;
        _gameStartStream = gameStartStream;
        _levelSelectedStream = levelSelectedStream;
        _gameStream = gameStream;
        _words = words;
        _configStream = configStream;
        _solutionStream = solutionStream;
        _log = log;
    }

    protected override void Start()
    {
        // A game start that comes before level, user and config have each emitted is dropped.
        // Replay(1) shares one layout run and keeps its result for clicks; without it each
        // subscriber would lay the rows out again.
        var layouts = _gameStartStream
            .WithLatestFrom(_levelSelectedStream.CombineLatest(_userLoggedStream, _configStream, static (level, user, config) => (level, user, config)),
                static (_, state) => state)
            .Select(state => (state.user, state.level, total: LayOut(state.user, state.level, state.config)))
            .Replay(1);
        // Connecting here makes the layout run even when no use button subscribes below.
        layouts.Connect().AddTo(this);
        // SpendsHints is read only here, so it must be set before Start runs.
        if (_useButton is not null && SpendsHints)
        {
            // The null put in front of the solutions lets a click through before the first
            // solution exists; WithLatestFrom would otherwise swallow it and UseHint could not
            // play its sound.
            _useButton.OnClickAsObservable()
                .WithLatestFrom(layouts, static (_, layout) => layout)
                .WithLatestFrom(_configStream, static (layout, config) => (layout.user, layout.level, layout.total, cost: config.GetHintCostValue()))
                .WithLatestFrom(_solutionStream.StartWith((Solution?)null), static (click, solution) => (click, solution))
                .Subscribe(pair => UseHint(pair.click.user, pair.click.level, pair.click.total, pair.click.cost, pair.solution))
                .AddTo(this);
        }

        _creditsStream.CombineLatest(_configStream, static (credits, config) => credits >= config.GetHintCostValue())
            .Subscribe(ShowAffordable)
            .AddTo(this);
    }

    /// <summary>
    /// Returns the letter count of the level, or 0 when nothing could be laid out. The listed
    /// exceptions are handled here because one escaping into the Select would end the stream, and
    /// later games would get no layout.
    /// </summary>
    private int LayOut(User user, Level level, GameRemoteConfig config)
    {
        var orderMethod = config.GetHintOrderMethod();
        int count = level.completeWords.Length;
        try
        {
            int[] knownHints = user.GetKnownHintsForLevel(level, config.GetHintInitializationMethod());
            string[]? knownWords = user.GetKnownWordsForLevel(level);
            return HintsUsable(count, level, orderMethod, knownWords, knownHints);
        }
        catch (Exception exception) when (exception is IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            _log.Exception(exception, "Laying out the hints failed");
            _log.Error($"fail to place hints on level {level.Identifier}");
            try
            {
                // The second try leaves out the known words and letters, so bad saved data costs
                // the player the restored letters but not the whole panel.
                return HintsUsable(count, level, orderMethod, null, null);
            }
            catch (Exception retry) when (retry is IndexOutOfRangeException or ArgumentException or InvalidOperationException)
            {
                // More hidden words than rows: the panel stays empty, the game goes on.
                _log.Exception(retry, "Laying out the hints without known letters failed");
                // With a total of 0, UseHint sees the limit as reached and charges nothing.
                return 0;
            }
        }
    }

    private int HintsUsable(int nbHintInSolution, Level level, HintOrderMethod method, string[]? knownWords, int[]? knownHints)
    {
        // Rows are cleared before the count is checked, so a level that does not fit leaves an
        // empty panel rather than the previous words.
        foreach (var row in _words)
            row.Clear();
        if (nbHintInSolution > _words.Length)
            throw new InvalidOperationException($"A level of {nbHintInSolution} words does not fit {_words.Length} hint rows");

        int total = 0;
        for (int w = 0; w < nbHintInSolution; w++)
        {
            total += level.completeWords[w].Length;
            // The last pass decides: words of 5, 6 and 9 letters give 128, 128, then 96 for the
            // total of 20. It must be set before ShowStrokes, as cells read their size when
            // activated.
            _size.size = HintCellSizes.ForLetters(total);
        }

        var order = _orders.Get();
        try
        {
            for (int i = 0; i < nbHintInSolution; i++)
                order.Add(i);
            if (method == HintOrderMethod.Random)
                HintOrder.Shuffle(order, level.seed);
            for (int k = 0; k < nbHintInSolution; k++)
            {
                // k is the row on screen and w the word's index in the level. With order 2, 0, 1
                // the top row shows word 2.
                int w = order[k];
                string word = level.completeWords[w];
                var row = _words[k];
                row.SetWord(word, w);
                row.ShowStrokes();
                bool isKnown = knownWords is not null && w < knownWords.Length && !string.IsNullOrEmpty(knownWords[w]);
                for (int i = 0; i < word.Length; i++)
                {
                    // Each entry of knownHints is a bit mask over its word's letters: 5 (binary
                    // 101) reveals letters 0 and 2. An array shorter than the word count throws
                    // here and leads to the retry in LayOut.
                    if (isKnown || (knownHints is not null && (knownHints[w] & (1 << (i % 32))) != 0))
                    {
                        var position = new Int2(w, i);
                        RevealHint(position, false);
                        _gameStream.HintUsed(position);
                    }
                }
            }
        }
        finally
        {
            _orders.Release(order);
        }

        return total;
    }

    private void RevealHint(Int2 position, bool animated)
    {
        // X is the word index, Y the letter index. The row at X is tried first, which is right for
        // unshuffled levels; otherwise the row is searched by its GroupIndex.
        WordHintController? row = position.X >= 0 && position.X < _words.Length ? _words[position.X] : null;
        if (row is null || row.GroupIndex != position.X)
            row = Array.Find(_words, candidate => candidate.GroupIndex == position.X);
        row?.ShowLetter(position.Y, false, animated);
    }

    private void UseHint(User user, Level level, int total, int cost, Solution? solution)
    {
        int used = user.GetHintsUsedForLevel(level);
        // Too few credits only plays the sound; the result of UseHintForLevel below decides
        // whether a letter is revealed.
        if (used >= total || user.GetCreditsForUser() < cost)
            _soundManager.PlayNoClueToUseSound();
        if (used >= total || solution is null)
            return;
        if (user.UseHintForLevel(level, solution, cost, out var position))
        {
            RevealHint(position, true);
            _gameStream.HintUsed(position);
        }
    }

    private void ShowAffordable(bool isAffordable)
    {
        _useButton?.SceneObject.SetActive(isAffordable);
        _buyButton?.SceneObject.SetActive(!isAffordable);
    }
}
