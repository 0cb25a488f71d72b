using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Screens.Popups;
using Marovelle.Screens.Title;

namespace Marovelle.Benchmarks.Bot;

/// <summary>
/// Plays the real main scene as a player with a mouse: clicks play on the title, then finds each hidden word's
/// tiles on the board in the level's own order, presses the first, moves over the rest and lets go, and waits
/// for the game to bring the next level, whatever stands between two levels.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>Frames the bot waits for the game to accept a word or bring a level before it calls the run stuck.</summary>
    private const int PatienceFrames = 1200;

    /// <summary>Frames of a level's entry, while its tiles are still flying to their cells.</summary>
    private const int EntryFrames = 90;

    /// <summary>Credits a new profile starts with.</summary>
    private const int StartCredits = 200;

    /// <summary>Credits paid the first time a difficulty opens, with the shipped configuration.</summary>
    private const int UnlockBonus = 100;

    /// <summary>Credits paid when a difficulty's progress crosses one half, with the shipped configuration.</summary>
    private const int MidProgressBonus = 0;

    private readonly PlayedGame _game;
    private readonly BotPointer _pointer;
    private readonly MenuWalk _menu;
    private readonly List<GameStream.WordValidationResult> _judgements = [];
    private readonly List<string> _traced = [];
    private readonly List<Level> _selected = [];
    private readonly HashSet<Difficulty> _unlocked = [];
    private readonly List<Vector2> _lastPositions = [];
    private int _midCrossings;

    private int _startCredits = StartCredits;
    private LevelDesign? _design;
    private bool _allWon;

    /// <summary>What the frame probe calls the frames from a found word to the board at rest again.</summary>
    public const string FallMoment = "gameboard: word flying out, tiles falling";

    /// <summary>What the frame probe calls the frames of the end-of-level view.</summary>
    public const string JourneyMoment = "end-of-level journey";

    public PlayerBot(PlayedGame game)
    {
        _game = game;
        Clock = new FrameClock(game);
        _pointer = new BotPointer(game, Clock);
        _menu = new MenuWalk(game, _pointer, Clock);
    }

    public int LevelsWon { get; private set; }

    public int WordsMisjudged { get; private set; }

    /// <summary>Advertisements the bot waited out and closed.</summary>
    public int AdsClosed { get; private set; }

    /// <summary>Each misjudged word, with its judgement and level.</summary>
    public List<string> Misjudged { get; } = [];

    /// <summary>Exceptions the game logged and exceptions that reached the bot.</summary>
    public int Exceptions { get; private set; }

    /// <summary>Errors the game logged without an exception.</summary>
    public int ErrorsLogged { get; private set; }

    /// <summary>The first few different texts of the exceptions and errors logged.</summary>
    public List<string> ErrorTexts { get; } = [];

    /// <summary>Why the run stopped early; null while it has not.</summary>
    public string? Stuck { get; private set; }

    /// <summary>The credits the profile should hold after the levels won, summed from what the bot saw paid for.</summary>
    public int ExpectedCredits => _startCredits + (UnlockBonus * _unlocked.Count) + (MidProgressBonus * _midCrossings);

    public User? Profile { get; private set; }

    /// <summary>The levels the bot finished, in the order it played them.</summary>
    public List<Level> Won { get; } = [];

    /// <summary>Of the levels won, how many the profile has marked succeeded.</summary>
    public int SucceededInProfile => Profile is null ? 0 : Won.Count(level => Profile.GetStatsForLevel(level)?.succeded == true);

    /// <summary>Runs the bot's frames and keeps the frame probe's samples.</summary>
    public FrameClock Clock { get; }

    /// <summary>When true, memory and the median frame time are sampled after every level won (a full collection each).</summary>
    public bool SamplesSession { get; set; }

    /// <summary>One sample per level won while <see cref="SamplesSession"/> is on.</summary>
    public List<SessionSample> Session { get; } = [];

    /// <summary>Pop-ups the bot answered.</summary>
    public int PopupsAnswered { get; private set; }

    /// <summary>Times the bot took the menu to the next level after a city was opened.</summary>
    public int MenuWalks { get; private set; }

    /// <summary>True once the game had no level left to play.</summary>
    public bool AllWon => _allWon;

    /// <summary>Worlds the bot played a level in.</summary>
    public int Worlds => Won.Select(level => level.difficulty?.worldIndex).Distinct().Count();

    /// <summary>
    /// Clicks play on the title and wins up to <paramref name="levels"/> levels one after the other; with
    /// <paramref name="fromWorld"/> above 0 the profile first holds every level of the worlds before as won.
    /// </summary>
    public void Play(int levels, int fromWorld = 0)
    {
        var host = Clock;
        // The main scene's context stands once its load has run a frame.
        host.Step(2);
        using var judged = _game.Resolve<IWordValidationStream>().Subscribe(validation =>
        {
            _judgements.Add(validation.result);
            _traced.Add(validation.wordString);
        });
        using var selections = _game.Resolve<ILevelSelectedStream>().Subscribe(_selected.Add);
        using var scores = _game.Resolve<IUserScoreStream>().Subscribe(CountRewards);
        using var users = _game.Resolve<IUserLoggedStream>().Subscribe(user => Profile = user);
        using var designs = _game.Resolve<ILevelDesignReadyStream>().Subscribe(design => _design = design);
        try
        {
            if (!host.StepUntil(() => _game.Sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), PatienceFrames))
            {
                Stuck = "the title never showed its play button";
                return;
            }

            if (fromWorld > 0)
                WinWorldsBefore(fromWorld);
            host.Step(30);
            _pointer.Click(_game.Find<SplashController>()._playButton!.RectTransform);
            for (int played = 0; played < levels && Stuck is null && !_allWon; played++)
                PlayLevel();
        }
        catch (Exception exception)
        {
            Exceptions++;
            Stuck = exception.ToString();
        }
        finally
        {
            TallyLog();
        }
    }

    /// <summary>
    /// Counts the exceptions and errors logged so far, keeps the first few texts, and empties the log, which
    /// would otherwise hold every line of the run and read as growth of the long session's heap.
    /// </summary>
    private void TallyLog()
    {
        foreach (var entry in _game.Sink.Entries)
        {
            if (entry.Exception is not null)
                Exceptions++;
            else if (entry.Level >= LogLevel.Error)
                ErrorsLogged++;
            else
                continue;
            string text = entry.FormatShort();
            if (ErrorTexts.Count < 5 && !ErrorTexts.Contains(text))
                ErrorTexts.Add(text);
        }

        _game.Sink.Clear();
    }

    /// <summary>Marks every level of the worlds before <paramref name="world"/> as won, as if played before this run.</summary>
    private void WinWorldsBefore(int world)
    {
        var design = _design!;
        foreach (var difficulty in design.list.Where(difficulty => difficulty.worldIndex < world))
        {
            foreach (var level in difficulty.list)
                Profile!.SuccedForLevel(level, out _);
        }

        _startCredits = Profile!.GetCreditsForUser();
    }

    private void CountRewards(ScoreForLevel score)
    {
        if (score.difficultyUnlocked is { } difficulty)
            _unlocked.Add(difficulty);
        if (score.oldUnlockProgressionPercent < 0.5f && score.newUnlockProgressionPercent >= 0.5f)
            _midCrossings++;
    }

    private void PlayLevel()
    {
        var host = Clock;
        if (!host.StepUntil(() => _selected.Count > 0 && OnTheBoard(_selected[^1]), PatienceFrames))
        {
            Stuck = "no level came to the gameboard after " + LevelsWon + " won";
            return;
        }

        var level = _selected[^1];
        // The tiles fly in and settle before a finger can find them.
        host.Step(EntryFrames);
        for (int word = 0; word < level.completeWords.Length; word++)
        {
            int judgedBefore = _judgements.Count;
            if (!host.StepUntil(() => !AnswerShownPopup() && TilesOfWord(word) is { Count: > 0 } tiles && tiles[0].Interactable && InputAllowed(), PatienceFrames))
            {
                Stuck = "the tiles of \"" + level.completeWords[word] + "\" never became playable in " + level;
                return;
            }

            bool still = host.StepUntil(TilesStandStill, PatienceFrames);
            host.Moment = null;
            if (!still)
            {
                Stuck = "the tiles never stood still in " + level;
                return;
            }

            var tiles = TilesOfWord(word);
            string covered = string.Concat(tiles.Where(tile => !_pointer.Reaches(tile.RectTransform))
                .Select(tile => " (" + tile.CellInfo.letter + " lies under " + _pointer.TopmostAt(tile.RectTransform) + ")"));
            _pointer.Trace([.. tiles.Select(static tile => tile.RectTransform)]);
            if (!host.StepUntil(() => _judgements.Count > judgedBefore, PatienceFrames))
            {
                Stuck = "\"" + level.completeWords[word] + "\" was never judged in " + level;
                return;
            }

            if (_judgements[^1] != GameStream.WordValidationResult.GoodWord)
            {
                WordsMisjudged++;
                Misjudged.Add(level.completeWords[word] + " traced as " + _traced[^1] + ", judged " + _judgements[^1] + " in " + level + covered);
                Stuck = "a word was misjudged in " + level;
                return;
            }
            else
            {
                // The other tiles keep their old cells while the found letters fly out, and only then fall: a tile
                // pressed before its fall jumps to its new cell, so the next word is traced once the falls began.
                host.Moment = FallMoment;
                host.Step(FramesOf(LetterController.GoOutDuration + (level.completeWords[word].Length * LetterController.GoOutDelayPerIndex)));
            }
        }

        // The last word is in: the level is won, whatever comes before the next.
        LevelsWon++;
        Won.Add(level);
        bool movedOn = host.StepUntil(
            () =>
            {
                PassWhatStandsBetween();
                host.Moment = _game.Find<ViewManager>().CurrentView == ViewConstants.EndOfGame ? JourneyMoment : null;
                return _selected[^1] != level || _allWon;
            },
            PatienceFrames * 4);
        host.Moment = null;
        TallyLog();
        if (SamplesSession)
            Session.Add(SessionSample.Take(LevelsWon, host.TakeLevelMedian(), host.HeldBytes));
        if (!movedOn)
        {
            Stuck = "the game did not move on after " + level + " (view " + _game.Find<ViewManager>().CurrentView + ", level " + level.indexInDifficulty + " of " + level.difficulty?.list.Length + ")";
            return;
        }
    }

    /// <summary>
    /// Between two levels: closes an advertisement, answers a pop-up, presses the end-of-level view's button
    /// when a new city opened, and walks the menu to the next level not yet won.
    /// </summary>
    private void PassWhatStandsBetween()
    {
        CloseShownAd();
        if (AnswerShownPopup() || !InputAllowed())
            return;
        var views = _game.Find<ViewManager>();
        if (views.CurrentView == ViewConstants.EndOfGame)
        {
            var unlock = _game.Find<EndOfGameController>()._unlockButton;
            if (unlock.Interactable && unlock.SceneObject.ActiveInHierarchy && _pointer.Reaches(unlock.RectTransform))
            {
                MenuWalks++;
                _pointer.Click(unlock.RectTransform);
            }
        }
        else if (views.CurrentView == ViewConstants.Menu)
        {
            var next = MenuWalk.NextToPlay(_design!, Profile!);
            if (next is null)
                _allWon = true;
            else
                _menu.StepToward(next);
        }
    }

    /// <summary>Closes an advertisement once its close button shows, as a player waiting for the game would.</summary>
    private void CloseShownAd()
    {
        if (_game.FindAll<SimulatedAdOverlay>() is [{ IsShowing: true } overlay, ..] && overlay.CloseButton.SceneObject.ActiveInHierarchy)
        {
            AdsClosed++;
            _pointer.Click(overlay.CloseButton);
        }
    }

    /// <summary>True once no tile has moved since the last time it was asked: falls and flights are over.</summary>
    private bool TilesStandStill()
    {
        var letters = _game.Find<BoardManager>().Letters;
        bool still = letters.Count == _lastPositions.Count;
        for (int i = 0; i < letters.Count && still; i++)
            still = letters[i].RectTransform.ScreenPosition() == _lastPositions[i];
        _lastPositions.Clear();
        foreach (var letter in letters)
            _lastPositions.Add(letter.RectTransform.ScreenPosition());
        return still;
    }

    /// <summary>
    /// Answers a pop-up that has come up as a player who spends nothing: an offer is closed, anything else (a
    /// rule, a daily bonus, a notice) is accepted by its first button that neither closes nor declines; true when
    /// it pressed one.
    /// </summary>
    private bool AnswerShownPopup()
    {
        var views = _game.Find<ViewManager>();
        if (views.CurrentView != ViewConstants.Popups || !InputAllowed())
            return false;
        var buttons = new List<Button>();
        _game.Find<PopupsController>().SceneObject.Find("Windows")!.GetComponentsInChildren(buttons);
        buttons.RemoveAll(button => !button.Interactable || !_pointer.Reaches(button.RectTransform));
        bool isOffer = buttons.Exists(static button => button.SceneObject.Name == "Buy");
        var answer = isOffer
            ? buttons.Find(static button => button.SceneObject.Name == "Close")
            : buttons.Find(static button => button.SceneObject.Name is not ("Close" or "No" or "Quit"));
        if (answer is null)
            return false;
        PopupsAnswered++;
        _pointer.Click(answer.RectTransform);
        return true;
    }

    private static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / HeadlessHost.DefaultDeltaTime) + 1;

    private bool OnTheBoard(Level level) =>
        _game.Find<ViewManager>().CurrentView == ViewConstants.Gameboard
        && _game.Find<BoardManager>().Letters.Count(tile => !tile.CellInfo.isOut) == level.boardState.Length;

    private bool InputAllowed()
    {
        var views = _game.Find<ViewManager>();
        return views.GetBehaviorForView(views.CurrentView) is { } view
            ? view.Raycasters.TrueForAll(static raycaster => raycaster.Enabled)
            : views.Views[views.CurrentView].canvas.GetComponent<Engine.Ui.Events.GraphicRaycaster>()!.Enabled;
    }

    /// <summary>The tiles still on the board that hold hidden word <paramref name="wordIndex"/>, in letter order.</summary>
    private List<LetterController> TilesOfWord(int wordIndex) =>
        [.. _game.Find<BoardManager>().Letters
            .Where(tile => !tile.CellInfo.isOut && tile.CellInfo.solutionIndexes.Y == wordIndex)
            .OrderBy(tile => tile.CellInfo.solutionIndexes.X)];

}
