/*
 * Drives the running game from the title through gameboard, menu, settings and shop to the
 * gameboard again, noting at five stops whether the banner is on and taking a picture. BannerWatch
 * enters the run as an installer: the container injects it, Init subscribes it to the end of the
 * frame, and OnFrameDrawn advances a numbered step once that step's condition holds. The last step
 * asks the game to quit, and only then does the test read the watch's lists. A step whose
 * condition is not met leaves Finished false and Step showing where it stopped.
 */
using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Ads.Simulated;
using Marovelle.Platform.Store;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;
using Marovelle.Screens.Title;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>
/// The simulated banner in the real game, from a profile past the tutorial levels: the strip at the bottom on the
/// gameboard and the menu, none on the title, the settings or after stop-ads bought through the shop's dialog;
/// the board rises above it, and the debug build's advertising reports say it was shown.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BannerWindowTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FrameLimit = 4000;

    [SkippableFact]
    public void TheBannerStripShowsOnTheGameboardAndMenuOnlyAndGoesWithStopAds()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        var sink = new CapturingLogSink();
        using var watch = new BannerWatch(sink);
        FreshGameRun.Run("banner", watch, sink, Width, Height, FrameLimit);

        Assert.True(watch.Finished, $"stopped at step {watch.Step} after {FrameLimit} frames");
        // The entries stand for title, gameboard, menu, settings and the gameboard after the
        // purchase. The same five values are expected from the ad network here and from the
        // pictures below.
        Assert.Equal([false, true, true, false, false], watch.Shown);
        Assert.True(watch.Lift > 50, $"the board rose by {watch.Lift}");
        Assert.Equal([false, true, true, false, false], watch.Pictures.Select(HasStrip));
        // This suite is a debug build: its advertising reports show each banner callback as a toast.
        Assert.True(BuildFlavor.IsDebug);
        Assert.Contains("Device log: AdinCube - Banner : Shown", sink.MessagesAt(LogLevel.Info));
        Assert.Contains(sink.MessagesAt(LogLevel.Info), line => line.StartsWith("DEBUG : adinCubeBannerShownStream value", StringComparison.Ordinal));
    }

    /// <summary>The strip's light grey at the bottom-left corner of the window.</summary>
    private static bool HasStrip(string path)
    {
        var image = LoadImage(path);
        try
        {
            // Picture rows count from the top, so row 948 lies 12 pixels above the window's bottom
            // edge.
            var pixel = GetImageColor(image, 12, Height - 12);
            return pixel.R > 220 && pixel.G > 220 && pixel.B > 210;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private sealed class BannerWatch(CapturingLogSink sink) : IInstaller, IDisposable
    {
        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        private Logger _log = null!;
        private GameLoop _loop = null!;
        private User? _user;
        private SimulatedAdNetwork _network = null!;
        private bool _hasStopAds;
        private int _frame;
        /// <summary>
        /// The value of _frame when the current step began; the difference between the two is the
        /// step's waiting time.
        /// </summary>
        private int _stepFrame;
        /// <summary>
        /// The frame on which the pressed button is let go. The initial -1 matches no frame, since
        /// counting starts at 1.
        /// </summary>
        private int _releaseAt = -1;
        /// <summary>
        /// The board's lower edge as read on the title, where no banner is expected: the baseline
        /// for Lift.
        /// </summary>
        private float _restingBoard;

        public int Step { get; private set; }

        public bool Finished { get; private set; }

        public List<bool> Shown { get; } = [];

        public List<string> Pictures { get; } = [];

        public float Lift { get; private set; }

        public void InstallBindings(Binder binder) => binder.QueueForInject(this);

        /// <summary>
        /// The watch is built before the game runs, so the loop is picked up here and not in the
        /// constructor. The two user streams are kept as their latest values for the steps to read.
        /// </summary>
        [Inject]
        public void Init(Logger log, IUserLoggedStream logged, IUserStopAdsStream stopAds, SimulatedAdNetwork network)
        {
            _log = log;
            _network = network;
            _loop = GameLoop.Current;
            _subscriptions.Add(logged.Subscribe(user => _user = user));
            _subscriptions.Add(stopAds.Subscribe(value => _hasStopAds = value));
            _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => OnFrameDrawn())));
        }

        public void Dispose() => _subscriptions.Dispose();

        private void OnFrameDrawn()
        {
            _frame++;
            // Comes before the steps and their early return, so a press ends on time whatever the
            // current step is waiting for.
            if (_releaseAt == _frame)
                _pointer.Release();
            // Holds back step 0 alone. Its wait counts from the first frame, so a title that
            // becomes ready after frame 31 is acted on at once.
            if (Step == 0 && !sink.MessagesAt(LogLevel.Info).Contains("The title is ready"))
                return;
            int waited = _frame - _stepFrame;
            switch (Step)
            {
                // The order matters: the tutorial levels are marked as won and the resting edge is
                // read before the click opens the gameboard, where the banner lifts the board.
                case 0 when waited > 30:
                    Look("banner-title");
                    PassTheTutorials();
                    _restingBoard = Board.OffsetMin.Y;
                    Click(Find<SplashController>()._playButton!.RectTransform);
                    Next();
                    break;
                // Waits for the network to report the banner, so a banner that does not come stops
                // the run at step 1 instead of yielding a false entry.
                case 1 when Views.CurrentView == ViewConstants.Gameboard && _network.IsBannerShown && waited > 90:
                    Lift = Board.OffsetMin.Y - _restingBoard;
                    Look("banner-gameboard");
                    Views.GoToView(ViewConstants.Menu, ViewManager.Action.Click);
                    Next();
                    break;
                case 2 when waited > 60:
                    Look("banner-menu");
                    Views.GoToView(ViewConstants.Settings, ViewManager.Action.Click);
                    Next();
                    break;
                case 3 when waited > 40:
                    Look("banner-settings");
                    Views.GoToView(ViewConstants.Shop, ViewManager.Action.Click);
                    Next();
                    break;
                case 4 when Views.CurrentView == ViewConstants.Shop && waited > 50:
                    Click(StopAdsRow());
                    Next();
                    break;
                // Buying takes two pointer clicks, the row's button and then the dialog's. Step 6
                // goes on only when the stop-ads stream has delivered true, so the gameboard is
                // entered with the purchase in effect.
                case 5 when Find<SimulatedStoreOverlay>().IsShowing && waited > 10:
                    Click(Find<SimulatedStoreOverlay>().ConfirmButton);
                    Next();
                    break;
                case 6 when _hasStopAds && waited > 30:
                    Views.GoToView(ViewConstants.Gameboard, ViewManager.Action.Click);
                    Next();
                    break;
                case 7 when waited > 60:
                    Look("banner-stop-ads");
                    Finished = true;
                    _loop.Application.RequestQuit();
                    break;
            }
        }

        private ViewManager Views => Find<ViewManager>();

        /// <summary>The board's place: the banner lifts its lower edge.</summary>
        private RectTransform Board => Views.SceneObject.Find("Gameboard/BoardArea")!.GetComponent<RectTransform>()!;

        private void Look(string name)
        {
            // The flag and the picture are taken in the same call, so the entries at one index of
            // Shown and Pictures describe the same moment.
            Shown.Add(_network.IsBannerShown);
            var path = WindowFixture.TemporaryPng(name);
            Screenshot.Save(path, _log);
            Pictures.Add(path);
        }

        // A profile past the tutorial levels: the banner is off on a level that opens with a tutorial.
        private void PassTheTutorials()
        {
            var buttons = new List<DifficultyChooserButton>();
            foreach (var scene in _loop.Scenes.LoadedScenes)
                scene.GetComponentsInScene(buttons, includeInactive: true);
            // Only the leading run of tutorial levels is marked: with tutorial, tutorial, none,
            // tutorial, the first two become won and the fourth stays as it was.
            var first = buttons.First(static button => button.ButtonIndex == 0).Difficulty!;
            foreach (var level in first.list.TakeWhile(static level => level.tutoAtStart != Tutorial.None))
                _user!.CreateLevelStats(level).succeded = true;
        }

        private RectTransform StopAdsRow()
        {
            // Takes the stop-ads offer to be the last active row in sibling order; a product
            // listed below it would be bought in its place.
            var list = Views.SceneObject.Find("Shop/Panel/Products")!;
            var rows = list.Children.Where(static row => row.ActiveSelf).OrderBy(static row => row.SiblingIndex).ToList();
            return rows[^1].Find("Buy")!.GetComponent<RectTransform>()!;
        }

        private void Next()
        {
            // Both change together, so the next frame counts as one frame waited and a condition
            // such as waited > 60 first holds 61 frames later.
            Step++;
            _stepFrame = _frame;
        }

        private void Click(RectTransform target)
        {
            // Screen bounds count y upwards and the pointer downwards, hence the subtraction. A
            // press on frame 200 is released on frame 202. One pending release is remembered, so
            // clicks must lie more than two frames apart.
            var bounds = target.GetScreenBounds();
            var centre = (bounds.Min + bounds.Max) / 2f;
            _pointer.MoveTo(centre.X, Height - centre.Y);
            _pointer.Press();
            _releaseAt = _frame + 2;
        }

        private T Find<T>()
            where T : Component
        {
            // Inactive objects are included because the views and dialogs sought may be hidden. A
            // type that is found nowhere makes the index below throw.
            var found = new List<T>();
            foreach (var scene in _loop.Scenes.LoadedScenes)
                scene.GetComponentsInScene(found, includeInactive: true);
            return found[0];
        }
    }
}
