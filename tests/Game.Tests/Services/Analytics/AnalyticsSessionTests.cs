/*
 * Plays the real main scene with simulated store, ads and attribution, then reads the analytics
 * log back and compares it with what the session did. Both tests begin with StartPastTheTutorials,
 * which also keeps the board state in _board; the helpers that look for and play words read that
 * field, so they work only after it. Between actions the host's frames are stepped so that the
 * services, which call back on the main loop, can answer. The log grows from startup on, so the
 * first test counts its lines before playing and skips that many when it compares.
 */
using Marovelle.Board.Gameboard;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Ui;
using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Attribution;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Popups;
using Marovelle.Services.Ads;
using Marovelle.Services.Shop;

namespace Marovelle.Game.Tests.Services.Analytics;

/// <summary>
/// One session on the real main scene, past the tutorial levels, with the simulated services answering on the
/// frame loop: what the analytics log holds afterwards, compared with what a player's session should report.
/// </summary>
public sealed class AnalyticsSessionTests : IDisposable
{
    private const string SmallPack = "com.brantelworks.marovelle.coins.s";
    /// <summary>
    /// The zero delays let answers arrive within a few frames, and the one-second countdown is what
    /// a rewarded video must run before its reward is earned. The appToken is searched for again in
    /// the logs by the attribution test, so the two texts must change together.
    /// </summary>
    private const string Services = """
        {
          "ads": { "callbacks": "main", "rewardedFetchSeconds": 0, "rewardedCountdownSeconds": 1 },
          "store": { "callbacks": "main", "initializeSeconds": 0, "answerSeconds": 0 },
          "attribution": { "appToken": "abcdef123456", "sessionDelaySeconds": 0 }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test plays in its own world.
    /// The settings go in through the callback, while the world is being built.
    /// </summary>
    private readonly GameWorld _world = new(services: services =>
    {
        services.WriteServicesFile(DesktopServicesFile.FileName, Services);
        // The restart button asks before the first three restarts.
        services.WriteServicesFile(RemoteConfigFiles.SourceFileName, """{"ShowRestartPopupUntil": 3}""");
    });
    /// <summary>
    /// Null until the subscription made in StartPastTheTutorials delivers a state, then replaced by
    /// each newer one.
    /// </summary>
    private BoardState? _board;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AScriptedSessionReportsItsPlayNavigationPurchaseAndRewardedVideo()
    {
        var level = StartPastTheTutorials();
        // Counted once the level is open, so that lines logged by startup and by entering the
        // level stay out of the comparison.
        int start = AnalyticsLog.Read(_world.DataFolder.ServicesPath).Count;
        var dictionary = level.difficulty!.dictionary!.GetDictionary();

        // The three plays run in the order of the expected list below, which is compared in log
        // order.
        string wrong = PlayWrongWord(dictionary, level);
        string good = PlayHiddenWord(0);
        // The byte the dictionary holds for a word is the frequency its event must carry. A wrong
        // word has none, so its line reads "frequency=-".
        dictionary.TryGetValue(good, out byte goodComplexity);
        string bonus = PlayBonusWord(dictionary, level, out byte bonusComplexity);

        // The player thinks of restarting, and keeps the level.
        _world.Click(_world.Find<GameboardController>()._restartButton!.RectTransform);
        // The click only asks for the pop-up; the view changes some frames later, and "No" can be
        // clicked only then.
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 60));
        _world.Host.Step(30);
        _world.Click(_world.FindObject(PopupsController.LevelResetConfirm).Find("No")!.GetComponent<RectTransform>()!);
        _world.Host.Step(30);

        // The purchase is asked for by product id and then confirmed in the simulated store. The
        // four frames let the answer reach the game, which pays and logs it.
        _world.Resolve<ShopManager>().BuyProductId(SmallPack);
        _world.Resolve<SimulatedStore>().Confirm();
        _world.Host.Step(4);

        // Must follow the purchase: the expected totals are 450 after the pack and 475 after the
        // video.
        WatchRewardedVideo();

        var events = AnalyticsLog.Read(_world.DataFolder.ServicesPath).Skip(start).Events().ToList();
        // Built in the key order given to Describe below, since the events are compared as whole
        // texts.
        string L = $"level_id={level.seed} level_index={level.levelIndex} difficulty_index={level.difficulty.difficultyIndex}";
        string[] play =
        [
            $"user_play {L} move_status=WrongWord action_data={wrong} frequency=-",
            $"user_play {L} move_status=ValidPlay action_data={good} frequency={goodComplexity}",
            $"user_play {L} move_status=BonusWord action_data={bonus} frequency={bonusComplexity}",
        ];
        Assert.Equal(play, events.Where(e => e.Name() == "user_play").Select(e => e.Describe("level_id", "level_index", "difficulty_index", "move_status", "action_data", "frequency")));
        // The list is exact: opening the pop-up carries no action key, "No" reports Close, and the
        // purchase and the video, asked for without a click on a view, must add no navigation
        // line.
        Assert.Equal(
            ["navigation current_screen=LevelResetConfirm origin_screen=Gameboard action=-", "navigation current_screen=Gameboard origin_screen=LevelResetConfirm action=Close"],
            events.Where(e => e.Name() == "navigation").Select(e => e.Describe("current_screen", "origin_screen", "action")));
        // The totals chain: 200 coins before the purchase, 200 + 250 = 450, then 450 + 25 = 475.
        // The video's object_id is present with a JSON null, so it reads "null"; a missing key
        // would read "-".
        Assert.Equal(
            [
                $"virtual_currency reason=Purchase currency=Coins amount=250 object_id={SmallPack} total_amount=450",
                "virtual_currency reason=RewardedVideo currency=Coins amount=25 object_id=null total_amount=475",
            ],
            events.Where(e => e.Name() == "virtual_currency").Select(e => e.Describe("reason", "currency", "amount", "object_id", "total_amount")));
        // The three advertising families of one outcome reach the log in no fixed order.
        Assert.Equal(
            [
                "advertisement_display ad_type=rewardedvideo video_type=Regular connexion=WIFI reward_count=-",
                "advertisement_display_ended ad_type=rewardedvideo video_type=Regular connexion=WIFI reward_count=25",
            ],
            events.Where(e => e.Name().StartsWith("advertisement_", StringComparison.Ordinal)).Select(e => e.Describe("ad_type", "video_type", "connexion", "reward_count")).Order());
        // The network's name can differ from one ad to another, so it is checked against the known
        // names and left out of the texts above.
        Assert.All(events.Where(e => e.Name().StartsWith("advertisement_", StringComparison.Ordinal)), e =>
            Assert.Contains(e.Params().GetProperty("ad_network").GetString(), Marovelle.Platform.Ads.Simulated.SimulatedAdNetwork.SimulatedNetworkNames));

        // The first virtual_currency line is the purchase. The two lines just before it must be
        // the user properties, already at their new values, so that the event is logged with the
        // updated stock. With no such line the index is -1, Take returns nothing and the
        // comparison fails.
        var lines = AnalyticsLog.Read(_world.DataFolder.ServicesPath).Skip(start).ToList();
        int purchase = lines.FindIndex(line => line.TryGetProperty("name", out var name) && name.GetString() == "virtual_currency");
        Assert.Equal(
            ["user_property stock_coins 450", "user_property puchased_coins 250"],
            lines.Take(purchase).TakeLast(2).Select(line => $"{line.GetProperty("kind").GetString()} {line.GetProperty("key").GetString()} {line.GetProperty("value").GetString()}"));
    }

    [Fact]
    public void ALevelWithAnAttributionTokenTracksOneEventBeforeItsEndAndTheDeviceIdIsReportedOnce()
    {
        var level = StartPastTheTutorials();
        // Set before the first word is played, because the last word ends the level and the token
        // must be there by then.
        level.adjustToken = "fixture01";
        // Playing each hidden word completes the level, which is why its exit_status is max_words.
        for (int word = 0; word < level.completeWords.Length; word++)
            PlayHiddenWord(word);
        _world.Host.Step(10);

        // The sink holds the messages of attribution and analytics in one sequence, so their order
        // can be compared; the analytics log alone has no attribution lines.
        var messages = _world.Sink.Entries.Select(entry => entry.Message).ToList();
        int tracked = messages.IndexOf("Simulated attribution: event tracked");
        int ended = messages.FindIndex(message => message.StartsWith("FirebaseEvent(game_ended", StringComparison.Ordinal));
        // One range checks three things. With the token tracked at 12 and the end at 15, the range
        // is 0 to 14 and passes; a missing token event gives -1, and a missing end gives an upper
        // bound of -2, and both fail.
        Assert.InRange(tracked, 0, ended - 1);
        // IndexOf stops at the first match, so a second tracking would go unseen without this
        // count.
        Assert.Single(messages, message => message == "Simulated attribution: event tracked");

        // Read from its first line, with nothing skipped, because the device id may be reported
        // during startup and must appear once in the whole run.
        var lines = AnalyticsLog.Read(_world.DataFolder.ServicesPath);
        Assert.Equal(
            [$"game_ended level_id={level.seed} exit_status=max_words"],
            lines.Events().Where(e => e.Name() == "game_ended").Select(e => e.Describe("level_id", "exit_status")));
        var adids = lines.Where(line => line.GetProperty("kind").GetString() == "user_property" && line.GetProperty("key").GetString() == "adjust_adid").ToList();
        string adid = Assert.Single(adids).GetProperty("value").GetString()!;
        Assert.Equal(adid, _world.Resolve<IAttributionSdk>().GetAdid());

        // Neither the account token nor the level's event token reaches a log.
        string attributionLog = File.ReadAllText(Path.Combine(_world.DataFolder.ServicesPath, SimulatedAttribution.LogFileName));
        Assert.DoesNotContain("abcdef123456", attributionLog + string.Join('\n', messages), StringComparison.Ordinal);
        Assert.DoesNotContain("fixture01", attributionLog + string.Join('\n', messages), StringComparison.Ordinal);
        // Shows that the log did record a token as set, so its absence above does not come from a
        // token that was never passed on.
        Assert.Contains("\"tokenSet\":true", attributionLog, StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits for the title, marks the opening tutorials as done, then starts playing. The user and
    /// the level design are used right after Subscribe, so both streams must deliver their value
    /// during that call.
    /// </summary>
    private Level StartPastTheTutorials()
    {
        Assert.True(_world.StepUntilTitleReady());
        User? user = null;
        _world.Resolve<IUserLoggedStream>().Subscribe(value => user = value);
        LevelDesign? design = null;
        _world.Resolve<ILevelDesignReadyStream>().Subscribe(value => design = value);
        // Stops at the first level without a tutorial: if levels 0 and 1 have one and level 2 has
        // none, 0 and 1 are marked and 2 is the one to play.
        foreach (var tutorial in design!.list[0].list.TakeWhile(level => level.tutoAtStart != Tutorial.None))
            user!.CreateLevelStats(tutorial).succeded = true;
        // The first bonus word's own pop-up is a tutorial too.
        user!.SeenFirstBonusWordTuto = true;
        // Subscribed before the level starts, so that its first board state is caught.
        _world.Resolve<IGameboardStateStream>().Subscribe(state => _board = state);
        var level = _world.StartPlaying();
        // Fails here, and not later in a confusing place, if the marking above left a tutorial
        // level next in line.
        Assert.Equal(Tutorial.None, level.tutoAtStart);
        return level;
    }

    private void Play(IReadOnlyList<int> cells) => _world.PlayCells(_board!, cells);

    /// <summary>
    /// Finds a hidden word by the solution each cell stores: solutionIndexes.Y is the word's number
    /// and X the letter's place in it. Sorting by X gives the cells in reading order, and cells
    /// that are out are passed over.
    /// </summary>
    private string PlayHiddenWord(int word)
    {
        var cells = Enumerable.Range(0, _board!.cells.Length)
            .Where(i => !_board.cells[i].isOut && _board.cells[i].solutionIndexes.Y == word)
            .OrderBy(i => _board.cells[i].solutionIndexes.X)
            .ToList();
        Play(cells);
        // The letters are read after the play, from the newest state, so they depend on played
        // cells keeping their index and letter.
        return string.Concat(cells.Select(i => _board.cells[i].letter));
    }

    /// <summary>
    /// Takes the first two-cell path that is neither in the dictionary nor a word of the level;
    /// either one would make the move something other than WrongWord. First throws if the board has
    /// no such path.
    /// </summary>
    private string PlayWrongWord(Marovelle.Puzzle.Lexicon.ByteTrie dictionary, Level level)
    {
        var cells = Candidates(2).First(path => !dictionary.TryGetValue(Letters(path), out _) && !level.completeWords.Contains(Letters(path)));
        Play(cells);
        return Letters(cells);
    }

    /// <summary>
    /// A bonus word is in the dictionary but is not one of the level's own. Paths of three cells
    /// are tried first, and those of four are only looked at when none of three fits, since Concat
    /// is lazy.
    /// </summary>
    private string PlayBonusWord(Marovelle.Puzzle.Lexicon.ByteTrie dictionary, Level level, out byte complexity)
    {
        var cells = Candidates(3).Concat(Candidates(4))
            .First(path => dictionary.TryGetValue(Letters(path), out _) && !level.completeWords.Contains(Letters(path)));
        string text = Letters(cells);
        // Looked up again because the search discards the value it finds.
        dictionary.TryGetValue(text, out complexity);
        Play(cells);
        return text;
    }

    private string Letters(IReadOnlyList<int> cells) => _board!.Letters(cells);

    private IEnumerable<List<int>> Candidates(int length) => _board!.CellPaths(length);

    /// <summary>
    /// Asks for the video through the stream, with no view opened, and closes it only once the
    /// reward is earned, so the 25 coins are due.
    /// </summary>
    private void WatchRewardedVideo()
    {
        bool isReady = false;
        using var readiness = _world.Resolve<IRewardedReadyStream>().Subscribe(ready => isReady = ready);
        Assert.True(_world.Host.StepUntil(() => isReady, maxFrames: 600), "no rewarded video was fetched");
        var network = _world.Resolve<Marovelle.Platform.Ads.Simulated.SimulatedAdNetwork>();
        _world.Resolve<IRewardedWantToShowStream>().Show(RewardedAdSourceType.Regular);
        // ShownAd is null until the video opens; comparing with true counts that as not earned
        // yet.
        Assert.True(_world.Host.StepUntil(() => network.ShownAd?.IsRewardEarned == true, maxFrames: 300));
        network.CloseShownAd();
        // Leaves time for the payment and its events before the log is read.
        _world.Host.Step(180);
    }
}
