using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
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

    private readonly HeadlessGame _game;
    private readonly List<GameStream.WordValidationResult> _judgements = [];
    private readonly List<string> _traced = [];
    private readonly List<Level> _selected = [];
    private readonly HashSet<Difficulty> _unlocked = [];
    private readonly List<Vector2> _lastPositions = [];
    private int _midCrossings;

    public PlayerBot(HeadlessGame game) => _game = game;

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

    /// <summary>Why the run stopped early; null while it has not.</summary>
    public string? Stuck { get; private set; }

    /// <summary>The credits the profile should hold after the levels won, summed from what the bot saw paid for.</summary>
    public int ExpectedCredits => StartCredits + (UnlockBonus * _unlocked.Count) + (MidProgressBonus * _midCrossings);

    public User? Profile { get; private set; }

    /// <summary>The levels the bot finished, in the order it played them.</summary>
    public List<Level> Won { get; } = [];

    /// <summary>Of the levels won, how many the profile has marked succeeded.</summary>
    public int SucceededInProfile => Profile is null ? 0 : Won.Count(level => Profile.GetStatsForLevel(level)?.succeded == true);

    /// <summary>Worlds the bot played a level in.</summary>
    public int Worlds => Won.Select(level => level.difficulty?.worldIndex).Distinct().Count();

    /// <summary>Clicks play on the title and wins up to <paramref name="levels"/> levels one after the other.</summary>
    public void Play(int levels)
    {
        var host = _game.Host;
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
        try
        {
            if (!host.StepUntil(() => _game.Sink.MessagesAt(LogLevel.Info).Contains("The title is ready"), PatienceFrames))
            {
                Stuck = "the title never showed its play button";
                return;
            }

            host.Step(30);
            Click(_game.Find<SplashController>()._playButton!.RectTransform);
            for (int played = 0; played < levels && Stuck is null; played++)
                PlayLevel();
        }
        catch (Exception exception)
        {
            Exceptions++;
            Stuck = exception.ToString();
        }
        finally
        {
            Exceptions += _game.Sink.Entries.Count(entry => entry.Exception is not null);
            ErrorsLogged = _game.Sink.Entries.Count(entry => entry.Level >= LogLevel.Error && entry.Exception is null);
        }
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
        var host = _game.Host;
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
            if (word == 0)
                AnswerPopup();
            if (!host.StepUntil(() => TilesOfWord(word) is { Count: > 0 } tiles && tiles[0].Interactable && InputAllowed(), PatienceFrames))
            {
                Stuck = "the tiles of \"" + level.completeWords[word] + "\" never became playable in " + level;
                return;
            }

            if (!host.StepUntil(TilesStandStill, PatienceFrames))
            {
                Stuck = "the tiles never stood still in " + level;
                return;
            }

            var tiles = TilesOfWord(word);
            Trace(tiles);
            if (!host.StepUntil(() => _judgements.Count > judgedBefore, PatienceFrames))
            {
                Stuck = "\"" + level.completeWords[word] + "\" was never judged in " + level;
                return;
            }

            if (_judgements[^1] != GameStream.WordValidationResult.GoodWord)
            {
                WordsMisjudged++;
                Misjudged.Add(level.completeWords[word] + " traced as " + _traced[^1] + ", judged " + _judgements[^1] + " in " + level);
            }
            else
            {
                // The other tiles keep their old cells while the found letters fly out, and only then fall: a tile
                // pressed before its fall jumps to its new cell, so the next word is traced once the falls began.
                host.Step(FramesOf(LetterController.GoOutDuration + (level.completeWords[word].Length * LetterController.GoOutDelayPerIndex)));
            }
        }

        bool movedOn = host.StepUntil(
            () =>
            {
                CloseShownAd();
                return _selected[^1] != level;
            },
            PatienceFrames * 4);
        if (!movedOn)
        {
            Stuck = "the game did not move on after " + level + " (view " + _game.Find<ViewManager>().CurrentView + ", level " + level.indexInDifficulty + " of " + level.difficulty?.list.Length + ")";
            return;
        }

        LevelsWon++;
        Won.Add(level);
    }

    /// <summary>Closes an advertisement once its close button shows, as a player waiting for the game would.</summary>
    private void CloseShownAd()
    {
        if (_game.FindAll<SimulatedAdOverlay>() is [{ IsShowing: true } overlay, ..] && overlay.CloseButton.SceneObject.ActiveInHierarchy)
        {
            AdsClosed++;
            Click(overlay.CloseButton);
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

    /// <summary>Reads a pop-up that has come over the board (the game rule) and presses its answer.</summary>
    private void AnswerPopup()
    {
        var host = _game.Host;
        var views = _game.Find<ViewManager>();
        if (views.CurrentView != ViewConstants.Popups)
            return;
        var windows = _game.Find<PopupsController>().SceneObject.Find("Windows")!;
        var shown = windows.Children.First(static window => window.ActiveSelf);
        Click(shown.Find("Yes")!.GetComponent<RectTransform>()!);
        host.StepUntil(() => views.CurrentView != ViewConstants.Popups, PatienceFrames);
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

    private Vector2 PointerAt(RectTransform target)
    {
        // The middle of what is drawn, whatever the pivot; screen bounds are y up, the pointer is y down.
        var middle = target.GetScreenBounds().Center;
        return new Vector2(middle.X, _game.Host.Loop.Screen.Height - middle.Y);
    }

    private void Click(RectTransform target)
    {
        var host = _game.Host;
        var point = PointerAt(target);
        host.Input.PointerMove(point);
        host.Step();
        host.Input.PointerDown(point);
        host.Step();
        host.Input.PointerUp();
        host.Step();
    }

    /// <summary>Presses on the first tile, moves over the others one frame each, and lets go.</summary>
    private void Trace(List<LetterController> tiles)
    {
        var host = _game.Host;
        host.Input.PointerMove(PointerAt(tiles[0].RectTransform));
        host.Step();
        host.Input.PointerDown(PointerAt(tiles[0].RectTransform));
        host.Step();
        for (int i = 1; i < tiles.Count; i++)
        {
            host.Input.PointerMove(PointerAt(tiles[i].RectTransform));
            host.Step();
        }

        host.Input.PointerUp();
        host.Step(2);
    }
}
