/*
 * Checks what the daily-bonus pop-up draws for each day, and that it stays hidden when nothing is
 * due. OpenOnThePopup seeds the store and the remote configuration before the world starts, then
 * waits until the title opens the pop-up by itself. The theory then walks the calendar's cells and
 * compares each with one letter of the expected text.
 */
using System.Globalization;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Game.Tests.Platform;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Scenes;
using Marovelle.Screens.Popups;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Game.Tests.Services.DailyBonus;

/// <summary>The calendar of the real daily-bonus pop-up, as the title opens it to pay a bonus that is due.</summary>
public sealed class DailyBonusCalendarTests : IDisposable
{
    /// <summary>
    /// The number of cells in the window, and also of pictures in the configuration; a shorter list
    /// of amounts leaves the last cells hidden.
    /// </summary>
    private const int DailyBonusCalendarDays = 7;

    /// <summary>
    /// The local time a fresh ManualTime starts at; the stored reference is counted back from it.
    /// </summary>
    private static readonly DateTime Start = new ManualTime().GetLocalNow().DateTime;
    private GameWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The day paid is the one after the last index, back to 0 past the end: 2 gives 3, and 6 gives
    /// 0 with seven amounts. A last index of -1 stores nothing and starts at day 0. The text has
    /// one letter for each amount, so "ccT" stands for three amounts.
    /// </summary>
    public static TheoryData<int, int[]?, int, string> Calendars => new()
    {
        // stored last index, remote amounts (null: built-in), day paid, days shown as collected (c), today (T), coming (f)
        { 2, null, 3, "cccTfff" },
        { -1, null, 0, "Tffffff" },
        { 5, null, 6, "ccccccT" },
        { 6, null, 0, "Tffffff" },
        { 1, [5, 15, 25], 2, "ccT" },
    };

    [Theory]
    [MemberData(nameof(Calendars))]
    public void ThePopupShowsTheDaysCollectedTodaysBonusAndTheComingOnes(int last, int[]? amounts, int paid, string days)
    {
        var world = OpenOnThePopup(last, amounts);
        var configuration = world.Find<DailyBonusVisualConfiguration>();
        // The built-in amounts, written out here because they apply when no remote list is given.
        int[] credits = amounts ?? [10, 20, 30, 40, 50, 60, 70];

        var window = world.FindObject(PopupsController.DailyBonus);
        // Goes through all seven cells even when there are fewer amounts: with three, Day4 to Day7
        // must be inactive.
        for (int day = 0; day < DailyBonusCalendarDays; day++)
        {
            var cell = window.Find($"Calendar/Day{day + 1}")!;
            if (day >= days.Length)
            {
                Assert.False(cell.ActiveSelf, $"day {day + 1} is past the amounts");
                continue;
            }

            var (color, collected, today) = days[day] switch
            {
                'c' => (configuration.pastColor, true, false),
                'T' => (configuration.currentColor, false, true),
                _ => (configuration.futurColor, false, false),
            };
            Assert.True(cell.ActiveInHierarchy);
            Assert.Equal((day + 1).ToString(CultureInfo.CurrentCulture), Text(cell, "Number"));
            Assert.Equal(credits[day].ToString(CultureInfo.CurrentCulture), Text(cell, "Credits"));
            Assert.Equal(color, Graphic(cell, "Card").Color);
            // Compares the collected mark, the glow and the icon together: a past day gives (true,
            // false, false), today (false, true, true) and a coming day (false, false, true). The
            // icon gives way to the mark once the day is collected.
            Assert.Equal((collected, today, !collected), (Graphic(cell, "Collected").Enabled, Graphic(cell, "Glow").Enabled, Graphic(cell, "Icon").Enabled));
            Assert.Same(configuration.Icon(day), ((Image)Graphic(cell, "Icon")).Sprite);
        }

        // For the first row, day 3 pays 40 and the text is "40<sprite=0>", the tag standing for
        // the coin picture.
        Assert.Equal(credits[paid] + "<sprite=0>", window.Find("Amount")!.GetComponent<Text>()!.Value);
        Assert.Same(configuration.Icon(paid), window.Find(PopupsViewBuilder.DiscIconName + "/Glyph")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void TheCalendarsPicturesAreLoadedAndTheWindowStaysAwayUntilABonusIsDue()
    {
        // Nothing is seeded in the store, so the first start only sets the reference and no bonus
        // is due.
        _world = new GameWorld();
        Assert.True(_world.StepUntilTitleReady());
        _world.Host.Step(30);

        Assert.False(_world.FindObject(PopupsController.DailyBonus).ActiveSelf);
        var configuration = _world.Find<DailyBonusVisualConfiguration>();
        Assert.Equal(DailyBonusCalendarDays, configuration.icons.Count);
        Assert.All(configuration.icons, icon => Assert.NotNull(icon));
        var amount = _world.FindObject(PopupsController.DailyBonus).Find("Amount")!.GetComponent<Text>()!;
        Assert.True(amount.SupportRichText);
        // The coin must be the text's only sprite, as the tag <sprite=0> picks it by its position.
        Assert.Same(_world.Assets.Load<Sprite>("icons/coin"), Assert.Single(amount.Sprites!));
    }

    /// <summary>
    /// A negative index leaves the tag out, 0 is a valid picture, and the amount is written without
    /// a group separator.
    /// </summary>
    [Theory]
    [InlineData(30, -1, "30")]
    [InlineData(30, 0, "30<sprite=0>")]
    [InlineData(1250, 2, "1250<sprite=2>")]
    public void TheCurrentAmountIsANumberFollowedByItsPictureWhenOneIsChosen(int amount, int spriteIndex, string expected) =>
        Assert.Equal(expected, DailyBonusCurrentAmountBehavior.Label(amount, spriteIndex));

    private GameWorld OpenOnThePopup(int last, int[]? amounts)
    {
        _world = new GameWorld(
            store =>
            {
                // Two days is longer than the period of 1440 minutes, so a bonus is due as soon as
                // the title is ready.
                store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Start.AddDays(-2).Ticks.ToString(CultureInfo.InvariantCulture));
                // Left unwritten for -1, so that the service meets a store with no last index at
                // all.
                if (last >= 0)
                    store.SetInt(DailyBonusInstaller.DailyBonusLastPrefsKey, last);
            },
            services =>
            {
                // For the amounts 5, 15 and 25 this writes {"DailyBonus": {"timingInMinutes":
                // 1440, "amounts": [5,15,25]}}; with null no file is written and the built-in list
                // applies.
                if (amounts is not null)
                    services.WriteServicesFile(RemoteConfigFiles.SourceFileName, $$$"""{"DailyBonus": {"timingInMinutes": 1440, "amounts": [{{{string.Join(",", amounts)}}}]}}""");
            });
        Assert.True(_world.StepUntilTitleReady());
        // Nothing is clicked: the title has to open the pop-up on its own.
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 600));
        _world.Host.Step(30);
        Assert.True(_world.FindObject(PopupsController.DailyBonus).ActiveInHierarchy);
        return _world;
    }

    private static string Text(SceneObject cell, string path) => cell.Find(path)!.GetComponent<Text>()!.Value;

    private static Graphic Graphic(SceneObject cell, string path) => cell.Find(path)!.GetComponent<Graphic>()!;
}
