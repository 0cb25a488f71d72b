/*
 * Runs the whole game in a small window against a throwaway data folder that was seeded with a
 * stored bonus date. A scripted watch waits for the pop-up view, then takes a picture, notes where
 * two calendar days sit and resumes the game, and last collects the bonus payouts and quits. The
 * steps only fill local lists while the game runs; payouts, card colours and the saved day are
 * judged after it has ended.
 */
using System.Globalization;
using System.Numerics;
using Marovelle.App;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.Popups;
using Marovelle.Services.DailyBonus;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>A stored bonus date a day back: the title's daily-bonus pop-up pays the next bonus once, and a resume does not pay again.</summary>
[Collection(WindowCollection.Name)]
public sealed class DailyBonusWindowTests(DisplayServer display)
{
    private const int Width = 270;
    private const int Height = 480;

    [SkippableFact]
    public void ABonusDateADayBackMakesTheTitlesPopupPayOnce()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-bonus-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            var store = FileKeyValueStore.Open(dataFolder, new Logger());
            // One day and one minute back puts the date just over 24 hours ago: noon on the 10th
            // is stored as 11:59 on the 9th, as invariant tick text.
            store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, TimeProvider.System.GetLocalNow().DateTime.AddDays(-1).AddMinutes(-1).Ticks.ToString(CultureInfo.InvariantCulture));
            store.Save();
            var sink = new CapturingLogSink();
            var bonuses = new List<int>();
            var picture = WindowFixture.TemporaryPng("daily-bonus");
            var days = new List<Vector2>();
            using (var watch = new ScriptedWatch(sink))
            {
                watch.Then(() => watch.IsOn(ViewConstants.Popups), () => { })
                    .Then(() => true, () =>
                    {
                        Assert.True(Screenshot.Save(picture, watch.Log));
                        for (int day = 1; day <= 2; day++)
                        {
                            var position = watch.OnView(ViewConstants.Popups, $"Windows/{PopupsController.DailyBonus}/Calendar/Day{day}/Number").GetComponent<RectTransform>()!.ScreenPosition();
                            // Screen positions count y upwards, image rows downwards, so y is
                            // flipped: 300 in the 480-high window becomes row 180.
                            days.Add(new Vector2(position.X, Height - position.Y));
                        }

                        watch.Resume();
                    })
                    .Then(() => true, () =>
                    {
                        bonuses.AddRange(watch.CreditMovements.Where(movement => movement.reason == CreditMovementReason.DailyBonus).Select(movement => movement.amount));
                        watch.Quit();
                    }, settle: 120);
                var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = 2000 };
                int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), watch);
                Assert.Equal(GameRunner.ExitSuccess, exitCode);
                Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
            }

            // A second payout after the resume would make this list two long and fail the
            // comparison.
            Assert.Equal([10], bonuses);
            AssertTodayStandsOut(picture, days[0], days[1]);
            // Opening the store again reads what the game saved to disk; the fallback of -1 keeps
            // a missing key from passing as day 0.
            Assert.Equal(0, FileKeyValueStore.Open(dataFolder, new Logger()).GetInt(DailyBonusInstaller.DailyBonusLastPrefsKey, -1));
        }
        finally
        {
            // Deleting a folder that does not exist throws, which would hide the failure that kept
            // it from being created.
            if (Directory.Exists(dataFolder.Path))
                Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    /// <summary>In the calendar, today's card (the first day here) is golden, the next day's a pale cream.</summary>
    private static void AssertTodayStandsOut(string path, Vector2 today, Vector2 tomorrow)
    {
        var image = LoadImage(path);
        try
        {
            // Just under each day's number, on its card.
            var gold = GetImageColor(image, (int)today.X, (int)today.Y + 8);
            var cream = GetImageColor(image, (int)tomorrow.X, (int)tomorrow.Y + 8);
            // All three limits must hold: red 205 with blue 100 fails, as the gap is only 105.
            Assert.True(gold.R > 200 && gold.B < 140 && gold.R - gold.B > 110, string.Create(CultureInfo.InvariantCulture, $"today's card in {path} is ({gold.R}, {gold.G}, {gold.B})"));
            // Blue above 150 cannot overlap gold's blue below 140, so one shared card colour
            // cannot pass both checks.
            Assert.True(cream.R > 200 && cream.B > 150 && cream.G > gold.G, string.Create(CultureInfo.InvariantCulture, $"tomorrow's card in {path} is ({cream.R}, {cream.G}, {cream.B})"));
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
