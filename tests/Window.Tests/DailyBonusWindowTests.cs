using System.Globalization;
using Marovelle.App;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Window.Tests;

/// <summary>A stored bonus date a day back: the title's daily-bonus pop-up pays the next bonus once, and a resume does not pay again.</summary>
[Collection(WindowCollection.Name)]
public sealed class DailyBonusWindowTests(DisplayServer display)
{
    [SkippableFact]
    public void ABonusDateADayBackMakesTheTitlesPopupPayOnce()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-bonus-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            var store = FileKeyValueStore.Open(dataFolder, new Logger());
            store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, TimeProvider.System.GetLocalNow().DateTime.AddDays(-1).AddMinutes(-1).Ticks.ToString(CultureInfo.InvariantCulture));
            store.Save();
            var sink = new CapturingLogSink();
            var bonuses = new List<int>();
            using (var watch = new ScriptedWatch(sink))
            {
                watch.Then(() => watch.IsOn(ViewConstants.Popups), watch.Resume)
                    .Then(() => true, () =>
                    {
                        bonuses.AddRange(watch.CreditMovements.Where(movement => movement.reason == CreditMovementReason.DailyBonus).Select(movement => movement.amount));
                        watch.Quit();
                    }, settle: 120);
                var options = new LaunchOptions { WindowWidth = 270, WindowHeight = 480, FrameLimit = 2000 };
                int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), watch);
                Assert.Equal(GameRunner.ExitSuccess, exitCode);
                Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
            }

            Assert.Equal([10], bonuses);
            Assert.Equal(0, FileKeyValueStore.Open(dataFolder, new Logger()).GetInt(DailyBonusInstaller.DailyBonusLastPrefsKey, -1));
        }
        finally
        {
            if (Directory.Exists(dataFolder.Path))
                Directory.Delete(dataFolder.Path, recursive: true);
        }
    }
}
