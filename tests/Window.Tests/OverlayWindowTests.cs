/*
 * Drives the settings and rewarded-video views of the real game with scripted steps, each waiting
 * for a condition before it clicks or takes a picture. Both tests follow one path: make a data
 * folder of their own, queue the steps on a ScriptedWatch, let Run play the game to its end, then
 * check the values and pictures the steps left in locals. The settings test runs the game twice on
 * the same folder, since only what is on disk can carry the switch over to the second start.
 */
using System.Globalization;
using Marovelle.App;
using Marovelle.Board.Audio;
using Marovelle.Board.Gameboard;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Settings;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Storage;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Screens.Overlays;
using Marovelle.Screens.Title;
using Marovelle.Styles.Widgets;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>
/// The settings and rewarded-video views in the real game, driven with the real pointer: settings over the
/// gameboard and the menu, the sound switch kept for the next start, a language button, and a watched video.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OverlayWindowTests(DisplayServer display)
{
    /// <summary>
    /// The pixel checks at the end of the class take their points from this size, so changing it
    /// moves the places they read.
    /// </summary>
    private const int Width = 270;
    private const int Height = 480;

    [SkippableFact]
    public void SettingsOpenOverTheGameboardAndTheMenuAndTheirSwitchesLastToTheNextStart()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        // The process id and a new GUID keep this folder apart from other runs, so the game starts
        // without saved settings. Both starts below share it, and it is deleted at the end.
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-settings-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        var overGameboard = WindowFixture.TemporaryPng("settings-over-gameboard");
        var french = WindowFixture.TemporaryPng("settings-french");
        var overMenu = WindowFixture.TemporaryPng("settings-over-menu");
        try
        {
            var sink = new CapturingLogSink();
            var untranslated = new List<string>();
            // Null until the step that reads the switch has run. Assert.False also fails on null,
            // so a reading that was never taken cannot pass for a switch that is off.
            bool? soundOnAfterClick = null;
            (float Off, float On) knobIcons = default;
            (Color Current, Color Other) languageTints = default;
            using (var watch = new ScriptedWatch(sink))
            {
                // These helpers search the live scene at each call, so they only work inside
                // steps, while the game is running.
                SettingsController Settings() => watch.InScene<SettingsController>()[0];
                Color Tint(string path) => watch.OnView(ViewConstants.Settings, path).GetComponent<Image>()!.Tint;
                float Alpha(string path) => watch.OnView(ViewConstants.Settings, path).GetComponent<Image>()!.Color.A;
                watch.Then(() => true, () => watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform))
                    .Then(() => watch.IsOn(ViewConstants.Gameboard), () => watch.Click(watch.OnView(ViewConstants.Gameboard, "SettingsButton")))
                    .Then(() => watch.IsOn(ViewConstants.Settings), () =>
                    {
                        Assert.True(Screenshot.Save(overGameboard, watch.Log));
                        // Read before any language button is clicked, so the tints are those of
                        // the first opening, with English in use and German as the one to compare
                        // with.
                        languageTints = (Tint("Content/Panel/EN"), Tint("Content/Panel/DE"));
                        watch.Click(watch.OnView(ViewConstants.Settings, "Content/Panel/Sound (SettingsSwitch)"));
                    })
                    .Then(() => true, () =>
                    {
                        // Read one step after the click and not in the same action, so the game
                        // has had frames in which to handle the click and move the knob.
                        soundOnAfterClick = watch.OnView(ViewConstants.Settings, "Content/Panel/Sound (SettingsSwitch)").GetComponent<ImprovedToggle>()!.IsOnMaximumSide();
                        // The knob now wears the muted speaker, not the sounding one.
                        knobIcons = (Alpha("Content/Panel/Sound (SettingsSwitch)/Handle/OffIcon"), Alpha("Content/Panel/Sound (SettingsSwitch)/Handle/OnIcon"));
                        watch.Click(watch.OnView(ViewConstants.Settings, "Content/Panel/FR"));
                    })
                    .Then(() => Settings()._rootGroup!.Interactable, () =>
                    {
                        Assert.True(Screenshot.Save(french, watch.Log));
                        var localizer = watch.Localizer;
                        // Each visible text with a term must show what the localizer gives for it
                        // in French. The terms that differ are collected here, while the scene
                        // exists, and checked after the run, so a failure lists all of them at
                        // once.
                        untranslated.AddRange(watch.InScene<LocalizedText>()
                            .Where(text => text.SceneObject.ActiveInHierarchy && text.Term.Length > 0)
                            .Where(text => text.GetComponent<Text>()!.Value != localizer.Get(text.Term))
                            .Select(text => text.Term));
                        Assert.Equal(Languages.French, localizer.CurrentLanguage);
                        // Closing must lead back to the gameboard, the view the settings were
                        // opened from. The steps after it repeat this from the menu.
                        watch.Click(Settings()._closeButton!.RectTransform);
                    })
                    .Then(() => watch.IsOn(ViewConstants.Gameboard), () => watch.Click(watch.InScene<GameboardController>()[0]._backButton!.RectTransform))
                    .Then(() => watch.IsOn(ViewConstants.Menu), () => watch.Click(watch.OnView(ViewConstants.Menu, "SettingsButton")))
                    .Then(() => watch.IsOn(ViewConstants.Settings), () =>
                    {
                        Assert.True(Screenshot.Save(overMenu, watch.Log));
                        watch.Click(Settings()._closeButton!.RectTransform);
                    })
                    .Then(() => watch.IsOn(ViewConstants.Menu), watch.Quit);
                Run(dataFolder, watch, sink, 4000);
                Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
            }

            Assert.False(soundOnAfterClick);
            // The language in use shows dimmed from the first opening, not only after a change.
            Assert.True(languageTints.Current != languageTints.Other, $"the current language's button is tinted {languageTints.Current} as the others");
            Assert.True(knobIcons.Off > 0.9f && knobIcons.On < 0.1f, $"the knob's icons read off {knobIcons.Off}, on {knobIcons.On}");
            Assert.Empty(untranslated);
            // The store is opened again from disk after the run, so this proves the setting was
            // written. The value is 1 with the switch off, and the fallback of 0 makes a missing
            // key fail.
            Assert.Equal(1, FileKeyValueStore.Open(dataFolder, new Logger()).GetInt(SoundActivationStream.ToggleSoundId, 0));
            AssertDarkenedBehindAPanel(overGameboard);
            AssertDarkenedBehindAPanel(overMenu);

            // The next start keeps the music muted and the switch off.
            var next = new CapturingLogSink();
            SoundManager.SoundTransitionState? music = null;
            bool? switchOn = null;
            using (var watch = new ScriptedWatch(next))
            {
                // The single step opens no view: it reads the music's last transition and the
                // switch as the start left them, then quits.
                watch.Then(() => true, () =>
                {
                    music = watch.InScene<SoundManager>()[0].LastTransition;
                    switchOn = watch.OnView(ViewConstants.Settings, "Content/Panel/Sound (SettingsSwitch)").GetComponent<ImprovedToggle>()!.IsOnMaximumSide();
                    watch.Quit();
                });
                // Passing the same data folder is what makes this the next start; with a new one
                // the sound setting would be lost.
                Run(dataFolder, watch, next, 1500);
                Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
            }

            Assert.Equal(SoundManager.MusicState.Mute, music!.Value.toState);
            Assert.False(switchOn);
        }
        finally
        {
            // Runs after a failed assertion too. The check is needed because Directory.Delete
            // throws when the folder does not exist, as when the run failed before creating it.
            if (Directory.Exists(dataFolder.Path))
                Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    [SkippableFact]
    public void TheRewardedViewPaysTheVideosCreditsAfterTheVideo()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var dataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), $"marovelle-rewarded-data-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        var menu = WindowFixture.TemporaryPng("rewarded-menu");
        var offer = WindowFixture.TemporaryPng("rewarded-offer");
        var won = WindowFixture.TemporaryPng("rewarded-won");
        try
        {
            Directory.CreateDirectory(dataFolder.ServicesPath);
            // Written before the run so that it is in place when the game starts. It sets the
            // fetch to 0 seconds and the countdown to 1, and the long settle on the closing step
            // below is chosen for that one second.
            File.WriteAllText(Path.Combine(dataFolder.ServicesPath, "desktop-services.json"), """{"ads": {"rewardedFetchSeconds": 0, "rewardedCountdownSeconds": 1}}""");
            var sink = new CapturingLogSink();
            // Both start at -1 so that steps which never ran cannot pass: the final check would
            // then compare 24 with -1.
            int before = -1;
            int after = -1;
            string shownReward = string.Empty;
            using (var watch = new ScriptedWatch(sink, settleFrames: 20))
            {
                int Credits() => watch.Latest(watch.InScene<UserStream>()[0].UserLoggedStream).GetCreditsForUser();
                // Gives null both when there is no overlay and when none is showing, so a later
                // step can take null to mean that the video has been closed.
                SimulatedAdOverlay? Shown() => watch.InScene<SimulatedAdOverlay>().FirstOrDefault(overlay => overlay.IsShowing);
                watch.Then(() => true, () => watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform))
                    .Then(() => watch.IsOn(ViewConstants.Gameboard), () => watch.Click(watch.InScene<GameboardController>()[0]._backButton!.RectTransform))
                    .Then(() => watch.IsOn(ViewConstants.Menu) && watch.OnView(ViewConstants.Menu, "RewardedButton").GetComponent<Engine.Ui.Controls.Button>()!.Interactable, () =>
                    {
                        // Taken before the rewarded view opens, so the difference from the later
                        // reading covers the whole visit.
                        before = Credits();
                        Assert.True(Screenshot.Save(menu, watch.Log));
                        watch.Click(watch.OnView(ViewConstants.Menu, "RewardedButton"));
                    })
                    .Then(() => watch.IsOn(ViewConstants.Rewarded), () => Assert.True(Screenshot.Save(offer, watch.Log)))
                    // The video plays its second to the end before the player closes it.
                    .Then(() => Shown()?.CloseButton.SceneObject.ActiveInHierarchy == true, () => watch.Click(Shown()!.CloseButton), settle: 100)
                    .Then(() => Shown() is null && watch.OnView(ViewConstants.Rewarded, "Panel/RewardRoot").ActiveSelf, () =>
                    {
                        // The reward text has to be read here, while it is on show: the next step
                        // waits for the menu without clicking anything, so the view goes back by
                        // itself.
                        shownReward = watch.OnView(ViewConstants.Rewarded, "Panel/RewardRoot").GetComponent<Text>()!.Value;
                        Assert.True(Screenshot.Save(won, watch.Log));
                    })
                    .Then(() => watch.IsOn(ViewConstants.Menu), () =>
                    {
                        // Read only once the menu is back, when the reward should have been paid.
                        // With 100 credits before, 125 are expected here.
                        after = Credits();
                        watch.Quit();
                    });
                Run(dataFolder, watch, sink, 5000);
                Assert.True(watch.IsDone, $"stopped at step {watch.Step}, views {string.Join(", ", watch.ViewsSeen)}");
            }

            Assert.Equal(before + 25, after);
            Assert.Equal("+25", shownReward);
            // The menu picture was taken just before the view opened, so it serves as the
            // undarkened reference for both the offer and the reward.
            AssertDarkerBeside(offer, menu);
            AssertDarkerBeside(won, menu);
        }
        finally
        {
            if (Directory.Exists(dataFolder.Path))
                Directory.Delete(dataFolder.Path, recursive: true);
        }
    }

    private static void Run(DataFolder dataFolder, ScriptedWatch watch, CapturingLogSink sink, int frameLimit)
    {
        // The frame limit bounds a script that gets stuck: the run still ends, and the caller's
        // check of IsDone then names the step it stopped at.
        var options = new LaunchOptions { WindowWidth = Width, WindowHeight = Height, FrameLimit = frameLimit };
        int exitCode = GameRunner.Run(options, dataFolder, new Logger(sink), watch);
        // Errors and exceptions in the log fail the test even when the exit code is a success, so
        // a problem the game survives is still reported.
        var errors = string.Join("\n", sink.MessagesAt(LogLevel.Error).Concat(sink.MessagesAt(LogLevel.Exception)));
        Assert.True(exitCode == GameRunner.ExitSuccess && errors.Length == 0, $"exit code {exitCode}: {errors}");
    }

    /// <summary>Beside the panel, the view underneath shows clearly darker in <paramref name="path"/> than it was in <paramref name="underneath"/>.</summary>
    private static void AssertDarkerBeside(string path, string underneath)
    {
        var over = LoadImage(path);
        var under = LoadImage(underneath);
        try
        {
            // The point (4, 240) lies close to the left edge at half height, outside the panel.
            // Both pictures are read at the same point, so only the darkening should make them
            // differ.
            var veiled = GetImageColor(over, 4, Height / 2);
            var bare = GetImageColor(under, 4, Height / 2);
            int veiledSum = veiled.R + veiled.G + veiled.B;
            int bareSum = bare.R + bare.G + bare.B;
            // The sum of the three channels must fall below 65 % of the bare one: over (200, 180,
            // 160), which sums to 540, the veiled pixel must stay under 351. A black pixel
            // underneath can never pass, as nothing is less than zero.
            Assert.True(veiledSum < bareSum * 0.65f, string.Create(CultureInfo.InvariantCulture, $"beside the panel of {path}: ({veiled.R}, {veiled.G}, {veiled.B}), underneath ({bare.R}, {bare.G}, {bare.B})"));
        }
        finally
        {
            // Raylib images hold unmanaged memory that the garbage collector does not free, so
            // they are unloaded even when the assertion throws.
            UnloadImage(over);
            UnloadImage(under);
        }
    }

    /// <summary>The capture underneath is darkened at the edges; the settings panel in the middle is light.</summary>
    private static void AssertDarkenedBehindAPanel(string path)
    {
        var image = LoadImage(path);
        try
        {
            var edge = GetImageColor(image, 4, Height / 2);
            // With this window the point is (135, 297): the middle column, somewhat below half
            // height, where the panel is expected to be light.
            var panel = GetImageColor(image, Width / 2, (int)(Height * 0.62f));
            // There is no picture of the bare view to compare with here, so fixed limits are used
            // instead of a ratio. Only red and green are tested; blue may have any value.
            Assert.True(edge.R < 110 && edge.G < 110, string.Create(CultureInfo.InvariantCulture, $"the backdrop of {path} is ({edge.R}, {edge.G}, {edge.B})"));
            Assert.True(panel.R > 200 && panel.G > 190, string.Create(CultureInfo.InvariantCulture, $"the panel of {path} is ({panel.R}, {panel.G}, {panel.B})"));
        }
        finally
        {
            UnloadImage(image);
        }
    }
}

/// <summary>Reads a switch the way the player sees it.</summary>
internal static class SwitchReading
{
    /// <summary>True when the knob rests on the maximum (on) side.</summary>
    public static bool IsOnMaximumSide(this ImprovedToggle toggle) => toggle.Slider!.Value >= (toggle.Slider.MinValue + toggle.Slider.MaxValue) / 2f;
}
