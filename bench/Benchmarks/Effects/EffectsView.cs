using System.Numerics;
using Marovelle.Board.Effects;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Scenes;

namespace Marovelle.Benchmarks.Effects;

/// <summary>
/// A busy moment of play on one portrait canvas, with the game's effect services placed by the game's own
/// builder and bound by its installer: 20 tiles flying round circles, each followed by its trail through the
/// trail manager, and the front flower burst kept at 500 live particles.
/// </summary>
public sealed class EffectsView : IDisposable
{
    public const int Trails = 20;
    public const int Particles = 500;

    private readonly InjectionContext _application;
    private readonly SceneInjection _injection;
    private readonly AssetRegistry _assets;

    /// <param name="loop">The loop of the host that runs the view.</param>
    /// <param name="ui">The host's interface runtime.</param>
    /// <param name="registerLoaders">Registers the host's texture and sprite loaders.</param>
    public EffectsView(GameLoop loop, UiSystem ui, Action<AssetRegistry, Logger> registerLoaders)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(registerLoaders);
        var log = new Logger(Log);
        _assets = new AssetRegistry(log);
        registerLoaders(_assets, log);
        _application = InjectionContext.CreateApplication(new HostServicesInstaller(ui, log, _assets));
        _injection = new SceneInjection(_application, loop.Scenes);
        loop.Scenes.Register(1, "Effects", _ => Build());
        loop.Scenes.LoadSceneAsync(1);
    }

    public CapturingLogSink Log { get; } = new();

    public MultipleTraineeManager TrailManager { get; private set; } = null!;

    public ParticleSystem Flowers { get; private set; } = null!;

    public void Dispose()
    {
        _injection.Dispose();
        _application.Dispose();
        _assets.Dispose();
    }

    /// <summary>Follows every tile with a trail; call once the scene has started.</summary>
    public void Start()
    {
        foreach (var tile in _tiles)
            TrailManager.AddTrainee(tile.SceneObject);
        Flowers.Play();
    }

    private readonly List<RectTransform> _tiles = [];

    /// <summary>How many trails draw something now, and their vertices together.</summary>
    public (int Trails, int Vertices) DrawnTrails()
    {
        int trails = 0;
        int vertices = 0;
        foreach (var tile in _tiles)
        {
            if (TrailManager.TrailOf(tile.SceneObject) is { MeshVertices.Count: > 0 } trail)
            {
                trails++;
                vertices += trail.MeshVertices.Count;
            }
        }

        return (trails, vertices);
    }

    private void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<ViewCamera>();
        camera.BackgroundColor = new Color(0.16f, 0.3f, 0.5f);
        var view = new SceneObject("View");
        var canvas = view.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var scaler = view.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        for (int i = 0; i < Trails; i++)
        {
            var tile = canvas.RectTransform.CreateChild("Tile" + i);
            tile.SizeDelta = new Vector2(100f, 100f);
            tile.SceneObject.AddComponent<Image>().Color = new Color(1f, 0.96f, 0.88f);
            var orbit = tile.SceneObject.AddComponent<Orbit>();
            orbit.Centre = new Vector2(((i % 4) - 1.5f) * 240f, ((i / 4) - 2f) * 300f);
            orbit.Radius = 90f + (i * 4f);
            orbit.Phase = i;
            _tiles.Add(tile);
        }

        var placed = EffectsSceneBuilder.Build(canvas, new Random(3));
        TrailManager = placed.Trails;
        Flowers = placed.Particles.SceneObject.Find(nameof(ParticleType.FrontFlower))!.GetComponent<ParticleSystem>()!;

        // A flower burst that never ends: new petals as fast as old ones fall, up to the count asked for.
        Flowers.Looping = true;
        Flowers.Duration = 1f;
        Flowers.StartLifetime = 1f;
        Flowers.RateOverTime = Particles * 1.2f;
        Flowers.MaximumParticles = Particles;
    }
}
