/*
 * Drives two reward pop-ups from opening to close in a running game and checks what they changed.
 * Each test hands Run a seed for the store and a script; the script only queues steps on the
 * ScriptedWatch, which plays them at the end of drawn frames once the game is up. The steps leave
 * counts, the closing action and screenshot paths in captured locals, and the assertions read
 * those after the run has ended.
 */
using System.Globalization;
using Marovelle.Board.RewardSequences;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Storage;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Title;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Window.Tests;

/// <summary>
/// The reward pop-ups with the real pointer: the daily bonus flown to its counter on collect, the window then
/// closing by itself; the first bonus word traced on the board, its star and gauge, and continue sending the
/// bonus star to the board's bonus button before the pop-up closes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardPopupWindowTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;

    [SkippableFact]
    public void CollectingTheDailyBonusFliesItToTheCounterAndTheWindowClosesByItself()
    {
        var pictures = new Dictionary<string, string>();
        (int Before, int After) counts = default;
        string? closedWith = null;
        double collectedAt = 0;
        // The seeded stamp lies 1,441 minutes back, just over a full day, and is written as local
        // ticks; the script's first step then waits for a pop-up.
        Run(
            store => store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, TimeProvider.System.GetLocalNow().DateTime.AddDays(-1).AddMinutes(-1).Ticks.ToString(CultureInfo.InvariantCulture)),
            watch =>
            {
                // Looked up again at each call, since no scene is there yet while the script is
                // being queued. The search includes inactive objects, so the counter can still be
                // read after the view has changed.
                DailyBonusCollectedAnimation Flight() => watch.InScene<DailyBonusCollectedAnimation>()[0];
                int Count() => int.Parse(Flight()._creditCountController.Label!.Value, CultureInfo.CurrentCulture);
                watch.Then(() => watch.IsOn(ViewConstants.Popups), () =>
                    {
                        Shoot(watch, pictures, "daily");
                        counts.Before = Count();
                        collectedAt = watch.GameSeconds;
                        // The steps after this press turn pop-up answering off; with it on, the
                        // watch would press the pop-up's first usable button while the flight is
                        // still being waited for.
                        watch.Click(Flight()._collectButton.SceneObject);
                    }, settle: 60)
                    // The stars land about 1.8 s after the press.
                    .Then(() => watch.GameSeconds - collectedAt > 1.75, () => Shoot(watch, pictures, "daily-flight"), settle: 1, answersPopups: false)
                    .Then(() => watch.IsOn(ViewConstants.Splash), () =>
                    {
                        counts.After = Count();
                        closedWith = watch.Views!.LastChange?.action;
                        watch.Quit();
                    }, settle: 1, answersPopups: false);
            });

        Assert.Equal(10, counts.After - counts.Before);
        Assert.Equal("DailyBonus,Valid", closedWith);
        AssertLooksApart(pictures["daily"], pictures["daily-flight"], "the flight", minimum: 40);
    }

    [SkippableFact]
    public void TheFirstBonusWordsPopupShowsItsStarAndGaugeAndContinueSendsTheBonusStarToTheBoard()
    {
        var pictures = new Dictionary<string, string>();
        string? closedWith = null;
        float gauge = -1f;
        Run(
            static _ => { },
            watch =>
            {
                FirstBonusWordPopupAnimator Popup() => watch.InScene<FirstBonusWordPopupAnimator>()[0];
                double continuedAt = 0;
                // If the board is not ready after more than 240 frames and no pop-up is up, the
                // watch runs this action again, as its condition still holds; marking the levels
                // and clicking must both bear repeating.
                watch.Then(() => watch.Design is not null, () =>
                    {
                        // Past the first levels, whose rule pop-ups come first.
                        foreach (var level in watch.Design!.list[0].list.Take(2))
                            watch.User.SuccedForLevel(level, out _);
                        watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform);
                    })
                    .Then(() => watch.IsOn(ViewConstants.Gameboard) && watch.InScene<BoardManager>()[0].Letters.Count > 0, () => watch.Trace(BonusWordTiles(watch), restFrames: 0), settle: 150)
                    .Then(() => watch.IsOn(ViewConstants.Popups), () =>
                    {
                        Shoot(watch, pictures, "bonus-word");
                        gauge = Popup()._progression.Progression;
                        continuedAt = watch.GameSeconds;
                        watch.Click(Popup()._continueButton.SceneObject);
                    }, settle: 90)
                    // The star has gone back and the bonus star is on its way.
                    .Then(() => watch.GameSeconds - continuedAt > 0.45, () => Shoot(watch, pictures, "bonus-star"), settle: 1, answersPopups: false)
                    .Then(() => watch.IsOn(ViewConstants.Gameboard), () =>
                    {
                        closedWith = watch.Views!.LastChange?.action;
                        Shoot(watch, pictures, "bonus-board");
                        watch.Quit();
                    }, settle: 30, answersPopups: false);
            });

        Assert.Equal("FirstBonusWord,Close", closedWith);
        Assert.Equal(0.2f, gauge, 3);
        AssertLooksApart(pictures["bonus-word"], pictures["bonus-star"], "continue", minimum: 200);
    }

    /// <summary>Three tiles of the board, in an order that spells a word of the level's dictionary the level does not hide.</summary>
    private static List<Engine.Ui.RectTransform> BonusWordTiles(ScriptedWatch watch)
    {
        // Index 2 is the level after the two the script marks as passed; the two numbers must
        // change together, or words are checked against another level's dictionary.
        var level = watch.Design!.list[0].list[2];
        var dictionary = level.difficulty!.dictionary!.GetDictionary();
        var tiles = watch.InScene<BoardManager>()[0].Letters.Where(static tile => !tile.CellInfo.isOut).ToList();
        // Tries ordered triples of distinct tiles, 504 for nine tiles, and stops at the first
        // match. Tiles are compared, not letters, so two tiles with the same letter can both be
        // used. First throws when no triple fits.
        var word = (from a in tiles
                    from b in tiles
                    from c in tiles
                    where a != b && b != c && a != c
                    let text = string.Concat(a.CellInfo.letter, b.CellInfo.letter, c.CellInfo.letter)
                    where dictionary.TryGetValue(text, out _) && !level.completeWords.Contains(text)
                    select new[] { a, b, c }).First();
        return [.. word.Select(static tile => tile.RectTransform)];
    }

    private void Run(Action<IKeyValueStore> seed, Action<ScriptedWatch> script)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var watch = new ScriptedWatch(sink);
        script(watch);
        FreshGameRun.Run("reward", watch, sink, Width, Height, 3000, seed);
        // Steps count from 0, so a script still waiting on its third condition reports step 2.
        // Checked before the tests read their locals, which a stalled script can leave at their
        // starting values.
        Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
    }

    /// <summary>
    /// Records the path only when the save succeeds; after a failed one, the test's lookup by name
    /// throws KeyNotFoundException.
    /// </summary>
    private static void Shoot(ScriptedWatch watch, Dictionary<string, string> pictures, string name)
    {
        var path = WindowFixture.TemporaryPng("reward-" + name);
        if (Screenshot.Save(path, watch.Log))
            pictures[name] = path;
    }

    /// <summary>
    /// A sample counts when its red, green and blue differences add up to more than 30: a shift of
    /// 10 in each is ignored, 11 in each counts. More than the minimum must count, out of 135 by
    /// 240 samples.
    /// </summary>
    private static void AssertLooksApart(string before, string after, string what, int minimum) =>
        Assert.True(PictureDifference.ChangedSamples(before, after, Width, Height, threshold: 30) > minimum, $"{what} changed too little on screen: {before} {after}");
}
