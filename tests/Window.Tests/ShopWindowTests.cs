/*
 * Drives one complete game run through the shop with simulated mouse input and checks afterwards
 * what was seen. FreshGameRun takes ShopWatch as an installer; once injected, the watch is called
 * at the end of each frame and moves through a numbered sequence of steps. Each step waits for its
 * condition, records values or pictures, performs the next action and restarts the wait counter.
 * The test's assertions read those records only after the run has returned, so a step that never
 * comes true shows up as an unfinished watch.
 */
using System.Reactive;
using System.Reactive.Disposables;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Platform.Store;
using Marovelle.Scenes;
using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>
/// The shop in the real game, driven with the real pointer: opened from the menu's shop button, it lists the
/// packs in credit order with their badges and prices and the stop-ads row last; a pack bought through the
/// simulated store's dialog adds its credits and says so, a cancelled purchase says so, the stop-ads purchase
/// removes advertising; then the shop opens again from the gameboard's shop button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Upper bound for the whole visit; a stuck step ends here, and the failure message then names
    /// the step.
    /// </summary>
    private const int FrameLimit = 4000;

    [SkippableFact]
    public void APackBoughtThroughTheDialogAddsItsCreditsACancelSaysSoAndStopAdsRemovesAdvertising()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Skip.If(XdoPointer.SkipReason is not null, XdoPointer.SkipReason);
        // The run and the watch share this sink, because the watch starts its steps on a message
        // the game logs.
        var sink = new CapturingLogSink();
        using var watch = new ShopWatch(sink);

        // The store's refusal of the cancelled purchase is reported as an error by design; nothing else may be.
        FreshGameRun.Run("shop", watch, sink, Width, Height, FrameLimit, expectedError: static line => line.StartsWith("OnPurchaseFailed ", StringComparison.Ordinal));

        // Checked first, since an unfinished visit leaves later records at their initial values
        // and would make the following failures misleading.
        Assert.True(watch.Finished, $"stopped at step {watch.Step} after {FrameLimit} frames");
        Assert.Equal(["250", "875", "1500", "3125", "6500", "No ads"], watch.RowTitles);
        Assert.Equal(["$0.99", "$2.99", "$4.99", "$9.99", "$19.99", "$3.99"], watch.RowPrices);
        // Five entries for six rows: ReadRows adds a badge only for a row that has a Best child,
        // and an empty string stands for a badge whose text is disabled.
        Assert.Equal([string.Empty, string.Empty, "Best buy", string.Empty, "Best price"], watch.RowBadges);
        // 200 is the balance before the purchase and 250 the first pack, so 450 is expected; a
        // pack credited twice would give 700.
        Assert.Equal(200 + 250, watch.CreditsAfterPurchase);
        Assert.Equal("250 credits added!", watch.NoticeAfterPurchase);
        Assert.Equal("Purchase cancelled.", watch.NoticeAfterCancel);
        Assert.True(watch.HasStopAds);
        Assert.Equal(ViewConstants.Shop, watch.ViewFromGameboard);
        AssertShopDrawn(watch.ShopPicture);
    }

    /// <summary>The cream panel in the middle, the orange buy buttons on the right, the darkened title behind.</summary>
    private static void AssertShopDrawn(string path)
    {
        var image = LoadImage(path);
        try
        {
            // Samples the middle of the window, pixel (270, 480), which must show the light panel.
            // The bounds are loose, so small colour changes in the look still pass.
            var panel = GetImageColor(image, Width / 2, Height / 2);
            Assert.True(panel.R > 200 && panel.G > 190 && panel.B > 150, $"panel ({panel.R}, {panel.G}, {panel.B})");
            // A pixel near the top left corner lies outside the panel and must be dark, which
            // shows that the screen behind the shop is dimmed.
            var outside = GetImageColor(image, 4, 4);
            Assert.True(outside.R < 120 && outside.G < 120 && outside.B < 120, $"backdrop ({outside.R}, {outside.G}, {outside.B})");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Plays the visit step by step at the end of each frame; each step waits for what the one before caused.</summary>
    private sealed class ShopWatch(CapturingLogSink sink) : IInstaller, IDisposable
    {
        private readonly CompositeDisposable _subscriptions = [];
        private readonly XdoPointer _pointer = new("Marovelle");
        private Logger _log = null!;
        private GameLoop _loop = null!;
        private User? _user;
        private bool _hasStopAds;
        private int _frame;
        /// <summary>
        /// Frame at which the current step began; the waits in OnFrameDrawn are measured from it.
        /// </summary>
        private int _stepFrame;
        /// <summary>
        /// Frame at which the held button is let go. The initial -1 matches no frame, because
        /// _frame is already 1 at the first comparison.
        /// </summary>
        private int _releaseAt = -1;

        public int Step { get; private set; }

        public bool Finished { get; private set; }

        public List<string> RowTitles { get; } = [];

        public List<string> RowPrices { get; } = [];

        public List<string> RowBadges { get; } = [];

        public int CreditsAfterPurchase { get; private set; }

        public string NoticeAfterPurchase { get; private set; } = string.Empty;

        public string NoticeAfterCancel { get; private set; } = string.Empty;

        public bool HasStopAds => _hasStopAds;

        /// <summary>
        /// Stays -1 unless the last step is reached, so it cannot be mistaken for the shop's view.
        /// </summary>
        public int ViewFromGameboard { get; private set; } = -1;

        public string ShopPicture { get; } = WindowFixture.TemporaryPng("shop-open");

        public string DialogPicture { get; } = WindowFixture.TemporaryPng("shop-dialog");

        public string NoticePicture { get; } = WindowFixture.TemporaryPng("shop-notice");

        public string MenuPicture { get; } = WindowFixture.TemporaryPng("shop-menu");

        public string GameboardPicture { get; } = WindowFixture.TemporaryPng("shop-gameboard");

        /// <summary>
        /// Binds nothing; it only queues the watch so that the container calls Init with the game's
        /// own logger and streams.
        /// </summary>
        public void InstallBindings(Binder binder) => binder.QueueForInject(this);

        [Inject]
        public void Init(Logger log, IUserLoggedStream logged, IUserStopAdsStream stopAds)
        {
            _log = log;
            _loop = GameLoop.Current;
            _subscriptions.Add(logged.Subscribe(user => _user = user));
            _subscriptions.Add(stopAds.Subscribe(value => _hasStopAds = value));
            // Steps run after the frame has been drawn, so a screenshot taken in a step shows the
            // state that the step's condition was tested against.
            _subscriptions.Add(_loop.OnEndOfFrame(Observer.Create<long>(_ => OnFrameDrawn())));
        }

        public void Dispose() => _subscriptions.Dispose();

        private void OnFrameDrawn()
        {
            // The counter moves before the release check, and the release comes before the steps,
            // so a due release is sent before a step can press again.
            _frame++;
            if (_releaseAt == _frame)
                _pointer.Release();
            // Holds step 0 until the title has been logged as ready. _stepFrame is still 0 then,
            // so the wait in step 0 counts from the start of the run and both conditions must
            // hold.
            if (Step == 0 && !sink.MessagesAt(LogLevel.Info).Contains("The title is ready"))
                return;
            int waited = _frame - _stepFrame;
            // At most one case runs per frame. When the guard of the current step is false nothing
            // happens and the same step is tried again on the next frame.
            switch (Step)
            {
                case 0 when waited > 20:
                    Views.GoToView(ViewConstants.Menu, ViewManager.Action.Click);
                    Next();
                    break;
                case 1 when waited > 30:
                    Screenshot.Save(MenuPicture, _log);
                    Click("Menu/ShopButton");
                    Next();
                    break;
                // The view alone is not enough: rows are read and clicked only after more than 50
                // further frames, since the click position comes from the row's bounds at that
                // moment.
                case 2 when Views.CurrentView == ViewConstants.Shop && waited > 50:
                    ReadRows();
                    Screenshot.Save(ShopPicture, _log);
                    ClickRow(0);
                    Next();
                    break;
                case 3 when Overlay.IsShowing && waited > 10:
                    Screenshot.Save(DialogPicture, _log);
                    Click(Overlay.ConfirmButton);
                    Next();
                    break;
                // Matches the full text with the amount filled in, so another notice cannot pass
                // for this one, and also waits for the band to be in place because a picture of it
                // is taken.
                case 4 when NoticeText() == ScriptLocalization.Get("Shop/CoinsSucceed").Replace("{0}", "250", StringComparison.Ordinal) && IsNoticeIn():
                    // Reads the latest user the stream delivered; -1 means none has arrived, which
                    // fails the balance check.
                    CreditsAfterPurchase = _user?.GetCreditsForUser() ?? -1;
                    NoticeAfterPurchase = NoticeText();
                    Screenshot.Save(NoticePicture, _log);
                    ClickRow(1);
                    Next();
                    break;
                case 5 when Overlay.IsShowing && waited > 10:
                    Click(Overlay.CancelButton);
                    Next();
                    break;
                // Waits for the text to change from the earlier success notice to the cancel
                // message. The band's position is not tested, as no picture is taken here.
                case 6 when NoticeText() == ScriptLocalization.Get("Shop/Error_4"):
                    NoticeAfterCancel = NoticeText();
                    // Indexes count from zero, so 5 is the sixth row, the one titled "No ads".
                    ClickRow(5);
                    Next();
                    break;
                case 7 when Overlay.IsShowing && waited > 10:
                    Click(Overlay.ConfirmButton);
                    Next();
                    break;
                // Moves on only once the stop-ads stream has reported true; a purchase without
                // that effect leaves the visit stuck at step 8.
                case 8 when _hasStopAds && waited > 30:
                    Views.GoToView(ViewConstants.Gameboard, ViewManager.Action.Click);
                    Next();
                    break;
                case 9 when waited > 40:
                    Screenshot.Save(GameboardPicture, _log);
                    Click("Gameboard/ShopButton");
                    Next();
                    break;
                case 10 when waited > 30:
                    // Records whichever view is current instead of waiting for the shop, so a shop
                    // button that leads elsewhere fails the comparison in the test with the actual
                    // view number.
                    ViewFromGameboard = Views.CurrentView;
                    Finished = true;
                    // Ends the run early; without it the game would go on until the frame limit.
                    _loop.Application.RequestQuit();
                    break;
            }
        }

        private ViewManager Views => Find<ViewManager>();

        private SimulatedStoreOverlay Overlay => Find<SimulatedStoreOverlay>();

        private SceneObject ViewsRoot => Views.SceneObject;

        /// <summary>
        /// Advances the step and restarts its wait together; changing Step alone would let the next
        /// step count frames already spent on this one.
        /// </summary>
        private void Next()
        {
            Step++;
            _stepFrame = _frame;
        }

        /// <summary>
        /// Active product rows in sibling order. The indexes passed to ClickRow refer to this
        /// filtered list, so a row that becomes hidden or moves shifts which product is bought.
        /// </summary>
        private IReadOnlyList<SceneObject> Rows()
        {
            var list = ViewsRoot.Find("Shop/Panel/Products")!;
            return [.. list.Children.Where(static row => row.ActiveSelf).OrderBy(static row => row.SiblingIndex)];
        }

        private void ReadRows()
        {
            foreach (var row in Rows())
            {
                RowTitles.Add(row.Find("Title")!.GetComponent<Text>()!.Value);
                RowPrices.Add(row.Find("Buy/Price")!.GetComponent<Text>()!.Value);
                if (row.Find("Best") is { } badge)
                    RowBadges.Add(badge.GetComponent<Text>()!.Enabled ? badge.GetComponent<Text>()!.Value : string.Empty);
            }
        }

        /// <summary>
        /// The band's vertical pivot serves as its progress; from 0.99 it counts as fully in, which
        /// leaves room for rounding at the end of the movement.
        /// </summary>
        private bool IsNoticeIn() => ViewsRoot.Find("Notices/Band")!.GetComponent<RectTransform>()!.Pivot.Y >= 0.99f;

        /// <summary>
        /// Gives an empty string when the text is missing or disabled, so a hidden notice cannot
        /// satisfy a step through text left over from before.
        /// </summary>
        private string NoticeText() => ViewsRoot.Find("Notices/Band/Text")?.GetComponent<Text>() is { Enabled: true } text ? text.Value : string.Empty;

        private void ClickRow(int index) => Click(Rows()[index].Find("Buy")!.GetComponent<RectTransform>()!);

        private void Click(string path) => Click(ViewsRoot.Find(path)!.GetComponent<RectTransform>()!);

        /// <summary>
        /// Presses on the centre of the target and leaves the button held; OnFrameDrawn releases it
        /// later. Only one release can be pending, so a second click before it would replace its
        /// frame.
        /// </summary>
        private void Click(RectTransform target)
        {
            var bounds = target.GetScreenBounds();
            var centre = (bounds.Min + bounds.Max) / 2f;
            // Bounds are measured from the bottom of the window and the pointer from the top,
            // hence the flip: a centre at 200 becomes 960 - 200 = 760.
            _pointer.MoveTo(centre.X, Height - centre.Y);
            _pointer.Press();
            // The game sees the button down across frames: a press at frame 100 is released at
            // frame 102.
            _releaseAt = _frame + 2;
        }

        /// <summary>
        /// Searches all loaded scenes, inactive objects included, so a closed overlay or view is
        /// found too. The first match wins, and an absent component throws on the empty list.
        /// </summary>
        private T Find<T>()
            where T : Component
        {
            var found = new List<T>();
            foreach (var scene in _loop.Scenes.LoadedScenes)
                scene.GetComponentsInScene(found, includeInactive: true);
            return found[0];
        }
    }
}
