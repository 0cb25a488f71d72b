using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Scenes;

namespace Marovelle.Game.Tests.Board.Effects;

/// <summary>
/// A scene with one portrait canvas holding the game's effect services, placed by the game's own builder and
/// bound by its installer, with the shipped pictures loaded headless and a seeded random source. A stage
/// rectangle in the middle of the canvas is where tests put their effects.
/// </summary>
internal sealed class EffectsScene : IDisposable
{
    private const int SceneIndex = 1;

    private readonly InjectionContext _application;
    private readonly SceneInjection _injection;

    public EffectsScene(int seed = 7, Action<EffectsSceneBuilder.Placed>? arrange = null)
    {
        Host = new HeadlessHost();
        Log = new Logger(Sink);
        Assets = new AssetRegistry(Log);
        HeadlessAssets.RegisterLoaders(Assets, Log);
        _application = InjectionContext.CreateApplication(new HostServicesInstaller(Host.Ui, Log, Assets));
        _injection = new SceneInjection(_application, Host.Loop.Scenes);
        Host.Loop.Scenes.Register(SceneIndex, "Effects", _ => Build(seed, arrange));
        Host.Loop.Scenes.LoadSceneAsync(SceneIndex);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public AssetRegistry Assets { get; }

    public Canvas Canvas { get; private set; } = null!;

    public RectTransform Stage { get; private set; } = null!;

    public EffectsSceneBuilder.Placed Placed { get; private set; } = null!;

    /// <summary>Runs <paramref name="seconds"/> of frames of <paramref name="deltaTime"/> each.</summary>
    public void Run(float seconds, float deltaTime = HeadlessHost.DefaultDeltaTime) => Host.Step((int)MathF.Round(seconds / deltaTime), deltaTime);

    public void Dispose()
    {
        Host.Dispose();
        _injection.Dispose();
        _application.Dispose();
        Assets.Dispose();
    }

    private void Build(int seed, Action<EffectsSceneBuilder.Placed>? arrange)
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        var view = new SceneObject("View");
        Canvas = view.AddComponent<Canvas>();
        Canvas.WorldCamera = camera;
        view.AddComponent<CanvasScaler>().ReferenceResolution = MainScene.ReferenceResolution;
        Stage = Canvas.RectTransform.CreateChild("Stage");
        Stage.SizeDelta = new Vector2(600f, 600f);
        Placed = EffectsSceneBuilder.Build(Canvas, new Random(seed));
        arrange?.Invoke(Placed);
    }
}
