/*
 * Drives the game's banner code through the advertising fixture and a scripted SDK, and checks
 * which SDK calls and element positions result. A test sets the conditions with a level, a view
 * change or a stop-ads value, raises SDK callbacks by hand, and steps the loop so that the game
 * reacts. The constructor subscribes to the enabled and height streams and discards the start-up
 * calls, so every test begins with an empty call log. The helpers at the end wrap the recurring
 * steps, and reading the banner calls also removes them from the log.
 */
using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;
using Marovelle.Services.Ads;

namespace Marovelle.Game.Tests.Services.Ads;

/// <summary>The banner's admission, its driving of the SDK and the lift of marked interface elements, through the advertising installer.</summary>
public sealed class BannerTests : IDisposable
{
    private readonly BannerProbe _probe = new();
    /// <summary>
    /// Created in the constructor because its scene callback uses the probe, which a field
    /// initializer could not refer to.
    /// </summary>
    private readonly AdsFixture _ads;
    private readonly List<bool> _enabled = [];
    private readonly List<float> _heights = [];

    public BannerTests()
    {
        _ads = new AdsFixture(scene: binder => binder.QueueForInject(_probe));
        // The probe's streams are null until it has been injected, so these subscriptions must
        // come after the fixture is built.
        _probe.Enabled.Subscribe(_enabled.Add);
        _probe.Heights.Subscribe(_heights.Add);
        // The controller's opening hides say the banner starts hidden; the scripts look at what follows.
        _ads.Step();
        _ads.Sdk.Calls.Clear();
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The incoming view decides, except for popups, which take the answer of the view they cover:
    /// a popup over the menu is admitted, one over the shop is not. A popup over another popup is
    /// refused.
    /// </summary>
    public static TheoryData<int, int, bool> AdmissionCases => new()
    {
        // view in, view out, admitted
        { ViewConstants.Menu, ViewConstants.Splash, true },
        { ViewConstants.Gameboard, ViewConstants.Menu, true },
        { ViewConstants.Splash, ViewConstants.Menu, false },
        { ViewConstants.Settings, ViewConstants.Gameboard, false },
        { ViewConstants.EndOfGame, ViewConstants.Gameboard, false },
        { ViewConstants.Rewarded, ViewConstants.Gameboard, false },
        { ViewConstants.Shop, ViewConstants.Menu, false },
        { ViewConstants.Popups, ViewConstants.Menu, true },
        { ViewConstants.Popups, ViewConstants.Gameboard, true },
        { ViewConstants.Popups, ViewConstants.Shop, false },
        { ViewConstants.Popups, ViewConstants.Popups, false },
    };

    [Theory]
    [MemberData(nameof(AdmissionCases))]
    public void TheViewComingInDecidesWhetherTheBannerIsAdmitted(int viewIn, int viewOut, bool admitted) =>
        Assert.Equal(admitted, BannerCanBeShownStream.Admits(new ViewChangeData(viewIn, viewOut, string.Empty)));

    /// <summary>
    /// The stream reports changes only. The first tutorial level adds nothing, the next three
    /// levels give true, false, true, and stop-ads gives false. The last level has no tutorial but
    /// adds nothing, since stop-ads still holds.
    /// </summary>
    [Fact]
    public void TheBannerIsEnabledOnlyWithoutStopAdsOnALevelWithoutATutorial()
    {
        _ads.Levels.OnNext(Level(Tutorial.BaseSimple));
        _ads.Levels.OnNext(Level(Tutorial.None));
        _ads.Levels.OnNext(Level(Tutorial.BaseSimpleAndPopup));
        _ads.Levels.OnNext(Level(Tutorial.None));
        _ads.StopAds.OnNext(true);
        _ads.Levels.OnNext(Level(Tutorial.None));

        Assert.Equal([true, false, true, false], _enabled);
    }

    [Fact]
    public void TheBannerShowsOnlyOnceLoadedAndAfterAnErrorWaitsForTheNextAdmission()
    {
        Enable();
        Assert.Equal(["banner load"], BannerCalls());
        // Admission comes before the load has finished, so no call follows yet; the loaded
        // callback then triggers the show without another view change.
        Admit(ViewConstants.Gameboard, ViewConstants.Menu);
        Assert.Empty(BannerCalls());

        _ads.Sdk.RaiseBannerLoaded();
        _ads.Step(2);
        Assert.Equal(["banner show"], BannerCalls());

        _ads.Sdk.RaiseBannerError("NO_FILL");
        _ads.Step(2);
        Assert.Equal(["banner hide"], BannerCalls());
        // The two steps above and these nine seconds stay short of the ten-second wait before a
        // reload; the next second and a half crosses it.
        _ads.StepSeconds(9);
        Assert.Empty(BannerCalls());
        _ads.StepSeconds(1.5);
        Assert.Equal(["banner load"], BannerCalls());

        // The new banner alone leaves the admission unchanged: it shows at the next admitting view.
        _ads.Sdk.RaiseBannerLoaded();
        _ads.Step(2);
        Assert.Empty(BannerCalls());
        // Going to the shop withdraws the admission and returning to the gameboard grants it
        // again, which is the change the reloaded banner was waiting for.
        Admit(ViewConstants.Shop, ViewConstants.Gameboard);
        Admit(ViewConstants.Gameboard, ViewConstants.Shop);
        Assert.Equal(["banner hide", "banner show"], BannerCalls());
    }

    /// <summary>
    /// No level has enabled the banner here, yet the error still leads to a hide at once and a load
    /// after about ten seconds.
    /// </summary>
    [Fact]
    public void AnErrorWhileDisabledStillHidesAndReloads()
    {
        _ads.Sdk.RaiseBannerError("NO_FILL");
        _ads.Step(2);
        _ads.StepSeconds(10.5);
        Assert.Equal(["banner hide", "banner load"], BannerCalls());
    }

    [Fact]
    public void MarkedElementsRiseByTheLargestBannerAndComeBackOnlyWhenTheBannerIsDisabled()
    {
        // The height is a fraction of the screen, applied to the canvas's reference height: 150 of
        // 2400 pixels is 0.0625, and 0.0625 of 1920 is 120 units. The button therefore goes from
        // 40 to 160 and the panel's lower offset from 0 to 120.
        _ads.Host.Loop.Screen.Resize(1080, 2400);
        var (moved, stretched) = MarkedElements();
        Enable();
        Admit(ViewConstants.Gameboard, ViewConstants.Menu);
        _ads.Sdk.RaiseBannerLoaded();
        _ads.Step(2);
        // The scripted height is still zero at this point, so a showing banner lifts nothing.
        Assert.Equal(new Vector2(0, 40), moved.AnchoredPosition);

        _ads.Sdk.BannerHeight = 150;
        _ads.Sdk.RaiseBannerShown();
        _ads.Step(2);
        Assert.Equal(0.0625f, _heights[^1]);
        Assert.Equal(new Vector2(0, 160), moved.AnchoredPosition);
        Assert.Equal(new Vector2(10, 120), stretched.OffsetMin);

        // A lower banner of 100 pixels, followed by a view that hides it, leaves the elements
        // where they are, because the largest height is kept until the banner is disabled.
        _ads.Sdk.BannerHeight = 100;
        _ads.Sdk.RaiseBannerShown();
        Admit(ViewConstants.Settings, ViewConstants.Gameboard);
        Assert.Equal(new Vector2(0, 160), moved.AnchoredPosition);

        _ads.StopAds.OnNext(true);
        _ads.Step(2);
        Assert.Equal([0f, 0.0625f, 0f], _heights);
        Assert.Equal((new Vector2(0, 40), new Vector2(10, 0)), (moved.AnchoredPosition, stretched.OffsetMin));
    }

    /// <summary>
    /// Disabling by a tutorial level resets the height to zero. After re-enabling, the banner is
    /// showing and the SDK already has 192 pixels to report, but the stream stays at zero until the
    /// shown callback arrives. The value 0.1 is 192 divided by a screen height of 1920.
    /// </summary>
    [Fact]
    public void AfterReEnablingTheHeightStaysZeroUntilTheNextShownBanner()
    {
        Enable();
        _ads.Sdk.RaiseBannerLoaded();
        Admit(ViewConstants.Menu, ViewConstants.Splash);
        _ads.Sdk.BannerHeight = 192;
        _ads.Sdk.RaiseBannerShown();
        _ads.Step(2);
        _ads.Levels.OnNext(Level(Tutorial.BaseSimple));
        _ads.Levels.OnNext(Level(Tutorial.None));
        _ads.Sdk.RaiseBannerLoaded();
        Admit(ViewConstants.Menu, ViewConstants.Gameboard);
        Assert.True(_ads.Sdk.IsBannerShown);
        Assert.Equal([0f, 0.1f, 0f], _heights);
        _ads.Sdk.RaiseBannerShown();
        _ads.Step(2);
        Assert.Equal(0.1f, _heights[^1]);
    }

    [Fact]
    public void TheParametersTextNamesTheFirstSixFields() =>
        Assert.Equal(
            "InterstitialFrequency: 3, MinLevelFinished: 5, InterstitialMinuteCaping: 1, RewardedCoolDown: 18000, RewardedBonus: 25, RewardedCountPerPeriod: 5",
            AdsFixture.ParametersWith(frequency: 3).ToString());

    private static Level Level(Tutorial tutorial) => new() { tutoAtStart = tutorial };

    private void Enable()
    {
        _ads.Levels.OnNext(Level(Tutorial.None));
        _ads.Step();
    }

    /// <summary>
    /// Steps twice after the view change so that the resulting SDK calls are in the log when the
    /// test looks.
    /// </summary>
    private void Admit(int viewIn, int viewOut)
    {
        _ads.ViewChanges.NotifyViewChanged(viewIn, viewOut, string.Empty);
        _ads.Step(2);
    }

    /// <summary>The banner calls since the last look.</summary>
    private List<string> BannerCalls()
    {
        var calls = _ads.Sdk.Calls.Where(call => call.StartsWith("banner", StringComparison.Ordinal)).ToList();
        // Removes what it returns, so each assertion sees just the calls made since the previous
        // one. Calls for other kinds of advertisement stay in the log.
        _ads.Sdk.Calls.RemoveAll(call => call.StartsWith("banner", StringComparison.Ordinal));
        return calls;
    }

    /// <summary>
    /// Builds a button that is lifted by its anchored position and a panel that is lifted by its
    /// lower offset. Both get their resting values before the lifting components are added, and
    /// those are the values they must come back to. The closing step lets the components run before
    /// the test changes anything.
    /// </summary>
    private (RectTransform Moved, RectTransform Stretched) MarkedElements()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var moved = RectTransform.Create("Button", canvas);
        moved.AnchoredPosition = new Vector2(0, 40);
        var stretched = RectTransform.Create("Panel", canvas);
        stretched.OffsetMin = new Vector2(10, 0);
        _ads.Inject(moved.SceneObject.AddComponent<BannerAnchoredPositionAdd>());
        _ads.Inject(stretched.SceneObject.AddComponent<BannerOffsetMinAdd>());
        _ads.Step();
        return (moved, stretched);
    }

    /// <summary>
    /// Receives the two streams by injection, as a scene object would, and hands them to the test.
    /// </summary>
    private sealed class BannerProbe
    {
        private IBannerActuallPercentHeightStream _heights = null!;

        public IBannerEnabledStream Enabled { get; private set; } = null!;

        public IObservable<float> Heights => _heights;

        [Inject]
        private void Construct(IBannerEnabledStream enabled, IBannerActuallPercentHeightStream heights)
        {
            Enabled = enabled;
            _heights = heights;
        }
    }
}
