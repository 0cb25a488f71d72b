/*
 * Checks the components that fit a layout to the screen: panels that avoid hidden bands, a
 * corrector for tall screens, and an adapter that scales tiles with their cell. The private
 * builders create a small canvas or cell with the component under test; the tests then resize the
 * screen or rectangle and read back offsets, scales or the field of view. Screen changes need a
 * host step before the corrector's results are read, while the safe area and scale adapter tests
 * mostly read straight after the call or size change.
 */
using System.Numerics;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;
using Marovelle.Game.Tests.Core.Boot;
using Marovelle.Platform.Device;
using Marovelle.Styles.Widgets;

namespace Marovelle.Game.Tests.Styles.Widgets;

public sealed class ScreenFitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A pixel is worth 1920 / 2340 canvas units here, so the 90-pixel top band is 73.846 units.
    /// The Reduce kinds move one edge and shrink the panel; the Add kinds move both edges and shift
    /// it. Of these cases, the margin reducer of 20 shows only in SafeAreaTopAdd, 73.846 - 20 =
    /// 53.846, and without a band it adds nothing, so the panel stays put instead of rising by 20.
    /// </summary>
    public static TheoryData<string, float, float, float, float> SafeAreaCases => new()
    {
        // component, safe area y, safe area height, expected change of the bottom edge, of the top edge
        { nameof(SafeAreaTopReduce), 0f, 2250f, 0f, -73.84615f },
        { nameof(SafeAreaTopAdd), 0f, 2250f, -53.84615f, -53.84615f },
        { nameof(SafeAreaBottomAdd), 63.5f, 2186f, 52.102566f, 52.102566f },
        { nameof(SafeAreaBottomReduce), 63.5f, 2186f, 52.102566f, 0f },

        // y + height = 2249.5 rounds to 2250 (halves to even): a band of 90 pixels.
        { nameof(SafeAreaTopReduce), 63.5f, 2186f, 0f, -73.84615f },
        { nameof(SafeAreaTopReduce), 0f, 2340f, 0f, 0f },
        { nameof(SafeAreaTopAdd), 0f, 2340f, 0f, 0f },
        { nameof(SafeAreaBottomAdd), 0f, 2340f, 0f, 0f },
        { nameof(SafeAreaBottomReduce), 0f, 2340f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(SafeAreaCases))]
    public void SafeAreaComponentsClearTheHiddenBandsInCanvasUnits(string kind, float y, float height, float bottomChange, float topChange)
    {
        _host.Loop.Screen.Resize(1080, 2340);
        var (scaler, panel) = NewPanel();
        var component = AddSafeArea(panel, kind);
        component.CanvasScaler = scaler;
        component.MarginReducer = 20;
        // The offsets are compared with their starting values, so the expected numbers are pure
        // changes and do not depend on the panel's default size.
        var before = (panel.OffsetMin.Y, panel.OffsetMax.Y);

        component.ApplySafeArea(new Rect(0f, y, 1080f, height));

        Assert.Equal(before.Item1 + bottomChange, panel.OffsetMin.Y, 3);
        Assert.Equal(before.Item2 + topChange, panel.OffsetMax.Y, 3);
    }

    [Fact]
    public void ASafeAreaComponentActsOnceAtStartWithThePlatformsSafeAreaAndNotWithoutAScaler()
    {
        _host.Loop.Screen.Resize(1080, 2340);
        using var application = InjectionContext.CreateApplication(new InlineInstaller(binder => binder.Bind<ISafeArea>().FromInstance(new DesktopSafeArea(new SafeAreaInsets(90, 0)))));
        using var injection = new SceneInjection(application, _host.Loop.Scenes);
        // Both are assigned by the scene builder below, which runs as part of loading, so they may
        // be read only after the load has been requested and the host stepped.
        RectTransform panel = null!;
        RectTransform unscaled = null!;
        _host.Loop.Scenes.Register(1, "SafeArea", _ =>
        {
            var (scaler, rect) = NewPanel();
            panel = rect;
            unscaled = rect.CreateChild("Unscaled");
            rect.SceneObject.AddComponent<SafeAreaTopReduce>().CanvasScaler = scaler;
            unscaled.SceneObject.AddComponent<SafeAreaTopReduce>();
            rect.SceneObject.AddComponent<SceneContext>();
        });
        _host.Loop.Scenes.LoadSceneAsync(1);
        _host.Step(5);

        // A new panel reaches 50 units above its centre anchor. One application takes off 73.846
        // for the 90-pixel inset; a second one during the five steps would lower the edge again
        // and fail here.
        Assert.Equal(50f - 73.846f, panel.OffsetMax.Y, 3);
        Assert.Equal(50f, unscaled.OffsetMax.Y, 3);
    }

    /// <summary>
    /// The field of view factors match 0.9 × height / 1920 with a floor of 1: 2400 gives 1.125,
    /// while 2000 gives 0.9375 and stays at 1. The reference height is compared exactly, so the
    /// 1999 for a 2000-pixel screen is part of the expectation. The 1536 x 2048 screen is wider in
    /// proportion and keeps 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 2400f, 1.125f)]
    [InlineData(1080, 2340, 2340f, 1.096875f)]
    [InlineData(1080, 2000, 1999f, 1f)]
    [InlineData(1536, 2048, 1920f, 1f)]
    [InlineData(1080, 1920, 1920f, 1f)]
    public void TheTallScreenCorrectorGrowsTheReferenceHeightAndTheFieldOfView(int width, int height, float referenceHeight, float fovFactor)
    {
        var (scaler, camera) = NewCorrectedCanvas();

        _host.Loop.Screen.Resize(width, height);
        _host.Step();

        Assert.Equal(new Vector2(1080f, referenceHeight), scaler.ReferenceResolution);
        Assert.Equal(60f * fovFactor, camera.FieldOfView, 3);
    }

    [Fact]
    public void TheCorrectorLandsOnTheSameValuesAfterManyResizesAsAfterOne()
    {
        var (scaler, camera) = NewCorrectedCanvas();

        // A correction that built on its previous result would show here: 60 × 1.096875 × 1.125 is
        // about 74, not 67.5. The wider 1536 x 2048 screen in between also checks the way back
        // from the uncorrected state.
        foreach (var (width, height) in new[] { (1080, 2340), (1080, 2400), (1536, 2048), (1080, 2400) })
        {
            _host.Loop.Screen.Resize(width, height);
            _host.Step();
        }

        Assert.Equal(new Vector2(1080f, 2400f), scaler.ReferenceResolution);
        Assert.Equal(67.5f, camera.FieldOfView, 3);
    }

    /// <summary>
    /// Scale is current size over the size given to Initialize, per axis: 150 / 100 = 1.5 and 50 /
    /// 100 = 0.5. A reference of 0 yields scale 0 instead of a division by zero. No step follows
    /// the resize, so the adapter must react to the size change itself.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 150f, 50f, 1.5f, 0.5f)]
    [InlineData(0f, 100f, 150f, 50f, 0f, 0.5f)]
    [InlineData(80f, 40f, 40f, 40f, 0.5f, 1f)]
    public void TheScaleAdapterScalesItsTargetsByCurrentOverReferenceSize(float referenceWidth, float referenceHeight, float width, float height, float scaleX, float scaleY)
    {
        var (adapter, target) = NewAdapter();

        adapter.Initialize(new Vector2(referenceWidth, referenceHeight));
        adapter.RectTransform.SizeDelta = new Vector2(width, height);

        Assert.Equal((new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero), (target.AnchorMin, target.AnchorMax, target.AnchoredPosition));
        Assert.Equal(new Vector2(referenceWidth, referenceHeight), target.SizeDelta);
        Assert.Equal(new Vector3(scaleX, scaleY, 0f), target.LocalScale);
    }

    /// <summary>
    /// Three resizes must have no effect: to 300 before any initialising, to 200 after a fixed-size
    /// one, and to 50 while inactive. The last would otherwise give 0.5. The cell is already 200
    /// wide when Initialize gets its reference of 100, yet the scale still reads 1 at the end.
    /// </summary>
    [Fact]
    public void TheScaleAdapterStaysStillBeforeInitialiseWithAFixedSizeAndWhileInactive()
    {
        var (adapter, target) = NewAdapter();

        adapter.RectTransform.SizeDelta = new Vector2(300f, 300f);
        adapter.InitializeWithFixSize(new Vector2(100f, 100f));
        adapter.RectTransform.SizeDelta = new Vector2(200f, 200f);
        var fixedScale = target.LocalScale;
        adapter.Initialize(new Vector2(100f, 100f));
        adapter.SceneObject.SetActive(false);
        adapter.RectTransform.SizeDelta = new Vector2(50f, 50f);

        Assert.Equal(new Vector3(1f, 1f, 0f), fixedScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), target.LocalScale);
    }

    /// <summary>
    /// The adapter writes a z scale of 0, which leaves the tile's matrix without an inverse, so hit
    /// testing must manage without plainly inverting it. Doubling the 100-wide tile moves its right
    /// edge from 550 to 600 on screen, and the press at 590 falls between the two.
    /// </summary>
    [Fact]
    public void ATileScaledWithNoDepthStillTakesClicksOverItsScaledArea()
    {
        _host.Loop.Screen.Resize(1000, 1000);
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var cell = canvas.RectTransform.CreateChild("Cell");
        var adapter = cell.SceneObject.AddComponent<ScaleAdapter>();
        var tile = cell.CreateChild("Tile");
        tile.SceneObject.AddComponent<Image>();
        var button = tile.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        adapter.CopyScaleToRoot.Add(tile);
        adapter.Initialize(new Vector2(100f, 100f));
        cell.SizeDelta = new Vector2(200f, 200f);
        _host.Step();

        // 90 pixels right of the centre is outside the unscaled tile but inside the doubled one.
        _host.Input.PointerDown(new Vector2(590f, 500f));
        _host.Input.PointerUp();
        _host.Step(2);

        Assert.Equal(new Vector3(2f, 2f, 0f), tile.LocalScale);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Any other name ends in the last arm, so a new kind needs an arm of its own.
    /// </summary>
    private static SafeAreaBase AddSafeArea(RectTransform panel, string kind) => kind switch
    {
        nameof(SafeAreaTopReduce) => panel.SceneObject.AddComponent<SafeAreaTopReduce>(),
        nameof(SafeAreaTopAdd) => panel.SceneObject.AddComponent<SafeAreaTopAdd>(),
        nameof(SafeAreaBottomAdd) => panel.SceneObject.AddComponent<SafeAreaBottomAdd>(),
        _ => panel.SceneObject.AddComponent<SafeAreaBottomReduce>(),
    };

    private static (CanvasScaler Scaler, RectTransform Panel) NewPanel()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        var panel = canvas.RectTransform.CreateChild("Panel");
        return (scaler, panel);
    }

    /// <summary>
    /// The camera gets its 60 degrees and its link to the canvas before the corrector is added, so
    /// the corrector finds its starting values in place.
    /// </summary>
    private static (CanvasScaler Scaler, ViewCamera Camera) NewCorrectedCanvas()
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        camera.FieldOfView = 60f;
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>().WorldCamera = camera;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<HighRatioScreenCorrector>();
        return (scaler, camera);
    }

    private static (ScaleAdapter Adapter, RectTransform Target) NewAdapter()
    {
        var cell = RectTransform.Create("Cell");
        var adapter = cell.SceneObject.AddComponent<ScaleAdapter>();
        var target = cell.CreateChild("Tile");
        // The anchor and the position are put off centre on purpose, so that a test can see
        // Initialize reset them.
        target.AnchorMin = Vector2.Zero;
        target.AnchoredPosition = new Vector2(7f, 7f);
        adapter.CopyScaleToRoot.Add(target);
        return (adapter, target);
    }
}
